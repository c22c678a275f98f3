namespace Velmora.Client.Home;

public static partial class HomeMMDManagerHelper
{
    /// <summary>Picking up a clip, or pressing the palette, pauses the edit window's playback when it runs.</summary>
    public static void DanceEditPause()
    {
        if (HomeMMDDanceEditUI.Instance is { } ui && ui.PlayToggle != null && ui.PlayToggle.IsOn)
            ui.OnClickPlay();
    }
}
