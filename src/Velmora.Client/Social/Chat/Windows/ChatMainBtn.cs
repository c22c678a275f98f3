namespace Velmora.Client.Social;

/// <summary>A button that other screens carry to open the chat, on a tab of their choice.</summary>
public sealed class ChatMainBtn : UIBehaviour
{
    public ClientChannelType type = ClientChannelType.None;

    protected override void OnCreate() => GetComponent<Button>()?.OnClick.AddListener(Open);

    private void Open() => ChatMainUI.OpenOn(type);
}
