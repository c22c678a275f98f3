namespace Velmora.Client.Social;

/// <summary>
/// The chat window: the world channel's notices, the world channel and the guild's channel in three tabs, the messages in a list of
/// rows of their own heights, and the input, emoji and send below. It stores nothing but what it shows.
/// </summary>
public sealed partial class ChatMainUI : UIBaseWindow
{
    public const string WindowName = "ChatMainUI";
    private const string SelfRow = "prefab_msg_self";
    private const string OtherRow = "prefab_msg_other";
    private const string NoticeRow = "prefab_msg_notice";

    public SceneObject pindao = null!;
    public Button keyboardBtn = null!;
    public Text channelText = null!;
    public Text userNumText = null!;
    public InputField inputContent = null!;
    public Button emojiBtn = null!;
    public Button sendBtn = null!;
    public Text sendText = null!;
    public GrayUI? sendGrey;
    public EmojiControl emojiObj = null!;
    public Toggle systemChannelBtn = null!;
    public Toggle worldChannelBtn = null!;
    public Toggle guildChannelBtn = null!;
    public Button friendBtn = null!;
    public SceneObject friendRedTip = null!;
    public Button closeBtn = null!;
    public LoopListView mLoopListView = null!;
    public ChatKeyboard keyboardObj = null!;
    public SceneObject emptyObj = null!;
    public SceneObject inputArea = null!;

    public ClientChannelType LastChannelType = ClientChannelType.None;
    public bool IsOnPreShow;
    public bool IsWorldConditionPass;
    // The list's sizes come from the template when the window is made: the list fills the space between the channel area and the
    // input, and in the guild tab, without a channel area, it also takes that.
    public Vector2 worldSize;
    public Vector2 guildSize;
    public float itemContentHeight = 150;
    public float checkRectHeight = 200;
    public int msg_max_count = ChannelData.msg_max_count;
    public int lastListCount = -1;

    private bool choosingTab;
    private SendPauseLabel? sendPause;

    private static ChatDataMgr Chat => GameDataMgr.Instance.ChatDatas;

    public ClientChannelType CurChannelType
    {
        get => Chat.curChannelType;
        set => OnChanelTypeChange(value);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        IsOnPreShow = true;
        IsWorldConditionPass = ConditionUtils.CheckConditions(GameSet.Instance["chat_world_open"].v_tuple_str);
        if (!IsWorldConditionPass && CurChannelType is ClientChannelType.None or ClientChannelType.World)
            Chat.curChannelType = ClientChannelType.System;
        CheckChannel();
        keyboardObj.SetActive(false);
        FriendsMgr.QueryFriendInfos(null);
    }

    /// <summary>Chooses the tab to show and sets which tabs work: a tab whose channel is not joined is shut with its reason.</summary>
    public void CheckChannel()
    {
        var tab = CurChannelType switch
        {
            ClientChannelType.System => ClientChannelType.System,
            ClientChannelType.Guild when Chat.guildChannelId > 0 => ClientChannelType.Guild,
            _ => ClientChannelType.World,
        };
        if (tab == ClientChannelType.World && (!IsWorldConditionPass || Chat.worldChannelId <= 0))
            tab = ClientChannelType.System;
        SetUpTab(systemChannelBtn, Chat.systemqChannelId, true);
        SetUpTab(worldChannelBtn, Chat.worldChannelId, IsWorldConditionPass);
        SetUpTab(guildChannelBtn, Chat.guildChannelId, true);

        choosingTab = true;
        TabOf(tab).IsOn = true;
        choosingTab = false;
        CurChannelType = tab;
    }

    /// <summary>
    /// Opens the chat on a tab, or on the tab it showed last for <see cref="ClientChannelType.None"/>. A world tab that the player's
    /// level keeps shut gives the notices, and says why.
    /// </summary>
    public static void OpenOn(ClientChannelType type) => UIManager.Instance.ShowUIByGameSet(WindowName, true, EUIOptions.Layer_Pop, window =>
    {
        if (type == ClientChannelType.None || window.GetComponent<ChatMainUI>() is not { } chat)
            return;
        chat.CurChannelType = type;
        chat.CheckChannel();
        if (type == ClientChannelType.World && !chat.IsWorldConditionPass)
            UIHelper.ShowTip(Language.GetStr("chat_open_tips"));
    });

    /// <summary>For the template: refreshes the list as a tab change would.</summary>
    public void OnToggleShowChatView(int type) => RefreshChatContent(null);

    protected override void OnCreate()
    {
        emojiObj.Init(ChatEmoji.Count, 12);
        sendPause = new SendPauseLabel(sendText, sendGrey);
        worldSize = mLoopListView.UIRect.SizeDelta;
        var frame = mLoopListView.UIRect.Parent!;
        float channelArea = pindao.GetComponent<UIRect>()!.BoundsIn(frame).YMax - mLoopListView.UIRect.BoundsIn(frame).YMax;
        guildSize = worldSize + new Vector2(0, channelArea);
        mLoopListView.InitListView(0, OnGetItemByIndex);
        systemChannelBtn.OnValueChanged.AddListener(on => OnClickChannelBtn(on, ClientChannelType.System));
        worldChannelBtn.OnValueChanged.AddListener(on => OnClickChannelBtn(on, ClientChannelType.World));
        guildChannelBtn.OnValueChanged.AddListener(on => OnClickChannelBtn(on, ClientChannelType.Guild));
        AddDisabledTip(worldChannelBtn, () => IsWorldConditionPass ? "chat_tab_connecting" : "chat_open_tips");
        AddDisabledTip(guildChannelBtn, () => GameDataMgr.Instance.GuildDatas.CurGuildInfo != null ? "chat_tab_connecting" : "chat_no_guild");
        sendBtn.OnClick.AddListener(() => SendMessageToServer(inputContent.Value, false));
        emojiBtn.OnClick.AddListener(() => emojiObj.SetActive(!emojiObj.SceneObject.ActiveSelf));
        keyboardBtn.OnClick.AddListener(() => keyboardObj.SetActive(!keyboardObj.SceneObject.ActiveSelf));
        friendBtn.OnClick.AddListener(OnClickFriend);
        inputContent.OnEndEdit.AddListener(InputFieldValueChange);
        // Enter sends the line, as Send does, once the edit has ended and cut it to the limit.
        inputContent.OnSubmit.AddListener(_ => SendMessageToServer(inputContent.Value, false));
    }

    protected override void OnEnable()
    {
        Listeners.Listen(true);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Listeners.Listen(false);
        base.OnDisable();
    }

    protected override void OnFrame()
    {
        if (inputArea.ActiveSelf)
            sendPause?.Show(Chat.SecondsToNextSend());
    }

    private ListenerSet? listeners;

    private ListenerSet Listeners => listeners ??= new ListenerSet()
        .Add<UpdateChatShowEvt>(RefreshChatContent)
        .Add<UpdateUserNumEvt>(RefreshOtherData)
        .Add<ChooseEmojiEvt>(SendEmojiMessage)
        .Add<OnConfirmChannelEvt>(OnClickChangeChannel)
        .Add<OnChannelChangeEvt>(OnChannelChange)
        .Add<EventSceneSwitch>(OnSceneLeave);

    private Toggle TabOf(ClientChannelType type) => type switch
    {
        ClientChannelType.World => worldChannelBtn,
        ClientChannelType.Guild => guildChannelBtn,
        _ => systemChannelBtn,
    };

    private static void SetUpTab(Toggle tab, long channelId, bool pass)
    {
        bool works = pass && channelId > 0;
        tab.Interactable = works;
        tab.Transform.Find("Disable")?.SetActive(!works);
    }

    /// <summary>
    /// A shut tab says why at a tap, as it is then: a level or a guild still missing, or a channel that the chat has not joined yet
    /// because it is still connecting, which a player who has both would otherwise be told he lacks.
    /// </summary>
    private static void AddDisabledTip(Toggle tab, Func<string> text)
    {
        if (tab.Transform.Find("Disable")?.GetComponent<Button>() is { } shut)
            shut.OnClick.AddListener(() => UIHelper.ShowTip(Language.GetStr(text())));
    }

    private void OnClickChannelBtn(bool on, ClientChannelType type)
    {
        if (on && !choosingTab)
            CurChannelType = type;
    }

    private void OnChanelTypeChange(ClientChannelType value)
    {
        Chat.LastChannelType = Chat.curChannelType;
        Chat.curChannelType = value;
        RefreshOtherData(null);
        RefreshChatContent(null);
    }

    private void OnChannelChange(OnChannelChangeEvt e) => CheckChannel();

    private void OnSceneLeave(EventSceneSwitch e) => Close();

    private void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    private void OnClickFriend()
    {
        Close();
        UIManager.Instance.ShowUI(PrivateChat.WindowName, true, EUIOptions.Layer_Pop,
            window => window.GetComponent<PrivateChat>()?.Show(WindowName), EShowEffect.Alpha);
    }

    private void InputFieldValueChange(string value) => inputContent.Value = ChatDataMgr.CutToLimit(value);
}
