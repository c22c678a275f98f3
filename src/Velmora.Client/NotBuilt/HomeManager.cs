namespace Velmora.Client.Home;

/// <summary>The home scene's follow camera, which is still to come.</summary>
public sealed partial class HomeManager
{
    public void ExitCameraFollow()
    {
    }

    public void StartFollow() => UIHelper.ShowNotAvailable();
}
