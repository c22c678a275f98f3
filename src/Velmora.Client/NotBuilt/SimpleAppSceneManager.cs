namespace Velmora.Client.Meta;

/// <summary>The small mini-game apps.</summary>
public static partial class SimpleAppSceneManager
{
    public static void Show(int appId) => UIHelper.ShowNotAvailable();
}
