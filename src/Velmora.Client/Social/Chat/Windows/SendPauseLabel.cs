namespace Velmora.Client.Social;

/// <summary>
/// A chat's send button label: "Send", or while the send pause holds the next line back, the seconds it still holds it, so that a
/// line kept in the input is not taken for one that went.
/// </summary>
public sealed class SendPauseLabel(Text label)
{
    private int shown = -1;

    public void Show(int secondsLeft)
    {
        if (secondsLeft == shown)
            return;
        shown = secondsLeft;
        label.Value = secondsLeft > 0 ? Language.Format("chat_send_wait", secondsLeft) : Language.GetStr("chat_send");
    }
}
