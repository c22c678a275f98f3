namespace Velmora.Client.UI;

/// <summary>Opens the common dialogs.</summary>
public static partial class UIHelper
{
    public static void ShowTip(string text) => EngineLog.Info(text);

    public static void ShowOkCancle(string content, Action? ok, EUIOptions op = EUIOptions.Layer_Pop)
    {
    }
}
