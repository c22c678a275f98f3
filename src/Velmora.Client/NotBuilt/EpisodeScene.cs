namespace Velmora.Client.World;

/// <summary>The episode scene and its entry.</summary>
public static partial class EpisodeScene
{
    public static void C2S_Init() => UIHelper.ShowNotAvailable();
}
