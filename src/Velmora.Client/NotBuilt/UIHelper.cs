namespace Velmora.Client.UI;

/// <summary>Opens the common dialogs.</summary>
public static partial class UIHelper
{
    public static void ShowTip(string text) => EngineLog.Info(text);

    public static void ShowOkCancle(string content, Action? ok, EUIOptions op = EUIOptions.Layer_Pop)
    {
    }

    public static void ShowOk(string content, Action? ok = null, Action? close = null) => EngineLog.Info(content);

    public static void UnlockServer(int unlockMsgID, bool force = false)
    {
    }
}
