namespace Velmora.Client.Social;

/// <summary>
/// A chat's send button label: "Send", or while the send pause holds the next line back, the seconds it still holds it, so that a
/// line kept in the input is not taken for one that went. Meanwhile the button is dimmed, as a press then only says to wait.
/// </summary>
public sealed class SendPauseLabel(Text label, GrayUI? dimmer)
{
    private int shown = -1;

    public void Show(int secondsLeft)
    {
        if (secondsLeft == shown)
            return;
        shown = secondsLeft;
        dimmer?.SetGray(secondsLeft > 0);
        label.Value = secondsLeft > 0 ? Language.Format("chat_send_wait", secondsLeft) : Language.GetStr("chat_send");
    }
}
