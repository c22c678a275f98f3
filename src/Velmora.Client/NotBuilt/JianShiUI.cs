namespace Velmora.Client.Meta;

/// <summary>The full-screen viewer of a skin's drawing.</summary>
public sealed partial class JianShiUI
{
    public static void Show(int skinId) => UIHelper.ShowNotAvailable();
}
