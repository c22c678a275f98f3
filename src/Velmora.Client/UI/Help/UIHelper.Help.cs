namespace Velmora.Client.UI;

public static partial class UIHelper
{
    /// <summary>The pop-up layer, loaded inside the call.</summary>
    public const EUIOptions PopAtOnce = EUIOptions.Layer_Pop | EUIOptions.Sync;

    /// <param name="t_content">An already translated text.</param>
    public static void ShowHelpInfo(string t_content) =>
        UIManager.Instance.ShowUI<HelpInformation>(nameof(HelpInformation), PopAtOnce, window => window.Init(t_content));
}
