namespace Velmora.Client.World;

/// <summary>Scene changes of the zone modes.</summary>
public static partial class ZoneCopyManagerHelper
{
    /// <summary>The themed instances' chapter map.</summary>
    public static void GotoSceneByChapterMap() => UIHelper.ShowNotAvailable();
}
