namespace Velmora.Client.Social;

/// <summary>A button that other screens carry to open the chat, on a tab of their choice.</summary>
public sealed class ChatMainBtn : UIBehaviour
{
    public ClientChannelType type = ClientChannelType.None;

    protected override void OnCreate() => GetComponent<Button>()?.OnClick.AddListener(Open);

    private void Open() => UIManager.Instance.ShowUIByGameSet(ChatMainUI.WindowName, true, EUIOptions.Layer_Pop, window =>
    {
        if (type != ClientChannelType.None && window.GetComponent<ChatMainUI>() is { } chat)
        {
            chat.CurChannelType = type;
            chat.CheckChannel();
        }
    });
}
