using Velmora.Battle.Simulation;
namespace Velmora.Client.Social;

/// <summary>
/// The private chat: a tab for each friend who is not blocked, the current conversation's lines, and input, emoji and send. The
/// conversations are the friend chat store's; this window saves them when it hides.
/// </summary>
public sealed class PrivateChat : UIBaseWindow
{
    public const string WindowName = "Friends/PrivateChat";
    private const string SelfRow = "prefab_msg_self";
    private const string OtherRow = "prefab_msg_other";

    public InputField inputContent = null!;
    public Button emojiBtn = null!;
    public Button sendBtn = null!;
    public Text sendText = null!;
    public GrayUI? sendGrey;
    public Button closeBtn = null!;
    public EmojiControl emojiObj = null!;
    public LoopListView mLoopListView = null!;
    public FriendChatOption perfab = null!;
    public SceneObject inputArea = null!;
    public SceneObject emptyObj = null!;
    public Text emptyText = null!;
    public Button friendsBtn = null!;
    public Text friendsBtnText = null!;
    /// <summary>The window's frame: as large as a conversation needs, or only as large as its note while there is no friend at all.</summary>
    public UIRect? frame;

    [NotSaved]
    public long last_friend_id;

    [NotSaved]
    public bool IsOnPreShow;

    [NotSaved]
    public string fromWindow = "";

    public float itemContentHeight = 150;

    /// <summary>How far right of the window's centre the conversation's centre lies, past the friends' tabs.</summary>
    private const float ConversationCentre = 168;
    private static readonly Vector2 ConversationFrame = new(1040, 640);
    private static readonly Vector2 NoteFrame = new(720, 360);

    /// <summary>The note's frame without the way to the friends, shorter by that button and its gap: over a fight it stood bare.</summary>
    private static readonly Vector2 NoteFrameWithoutWay = NoteFrame - new Vector2(0, 72);

    /// <summary>How far under the window's centre the note alone stands, to sit in the middle of the room the title leaves.</summary>
    private const float NoteDrop = 12;
    public float checkRectHeight = 200;

    private readonly List<FriendChatOption> FriendChatItemList = [];
    private SendPauseLabel? sendPause;

    private static FriendChatDataMgr Store => GameDataMgr.Instance.FriendChatDataMgr;

    public FriendChatData CurFriendChatData => Store.CurFriendChatData;

    public void Show(string window) => fromWindow = window;

    public override void OnPreShow()
    {
        base.OnPreShow();
        IsOnPreShow = true;
        last_friend_id = 0;
    }

    public override void OnPreHidden()
    {
        Store.SaveAll();
        base.OnPreHidden();
    }

    protected override void OnCreate()
    {
        emojiObj.Init(ChatEmoji.Count, 12);
        mLoopListView.InitListView(0, OnGetItemByIndex);
        perfab.SetActive(false);
        sendPause = new SendPauseLabel(sendText, sendGrey);
        sendBtn.OnClick.AddListener(() => SendMessageToServer(inputContent.Value, false));
        emojiBtn.OnClick.AddListener(() => emojiObj.SetActive(!emojiObj.SceneObject.ActiveSelf));
        closeBtn.OnClick.AddListener(OnClickClose);
        friendsBtn.OnClick.AddListener(OnClickFriends);
        inputContent.OnEndEdit.AddListener(value => inputContent.Value = ChatDataMgr.CutToLimit(value));
        // Enter sends the line, as Send does, once the edit has ended and cut it to the limit.
        inputContent.OnSubmit.AddListener(_ => SendMessageToServer(inputContent.Value, false));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var events = EventManager.Instance;
        events.AddListener<UpdateChatShowEvt>(RefreshChatContent);
        events.AddListener<ChooseEmojiEvt>(SendEmojiMessage);
        events.AddListener<EventSceneSwitch>(OnSceneLeave);
        events.AddListener<OnApplyFriendsEvt>(OnApplyFriends);
        Store.UpdateData();
        UpdateChatShowEvt.Get().Trigger();
        OnGetFriendChatEvt.Get().Reset(true, null).Trigger();
    }

    protected override void OnDisable()
    {
        var events = EventManager.Instance;
        events.RemoveListener<UpdateChatShowEvt>(RefreshChatContent);
        events.RemoveListener<ChooseEmojiEvt>(SendEmojiMessage);
        events.RemoveListener<EventSceneSwitch>(OnSceneLeave);
        events.RemoveListener<OnApplyFriendsEvt>(OnApplyFriends);
        OnGetFriendChatEvt.Get().Reset(true, null).Trigger();
        base.OnDisable();
    }

    protected override void OnFrame() => sendPause?.Show(FriendChatDataMgr.SecondsToNextSend);

    protected override void OnDestroy()
    {
        Store.SaveAll();
        base.OnDestroy();
    }

    private void RefreshChatContent(UpdateChatShowEvt e)
    {
        UpdateShow();
        var current = CurFriendChatData;
        inputArea.SetActive(current.player_id > 0);
        ShowEmpty(current);
        if (current.player_id == 0)
        {
            current.chatList.Clear();
            RefreshChat(current.chatList);
            return;
        }
        if (last_friend_id != current.player_id || current.is_change)
        {
            IsOnPreShow = true;
            RefreshChat(current.chatList);
            last_friend_id = current.player_id;
        }
    }

    /// <summary>The friends' tabs in the friend list's order, less the blocked; the current friend's lines count as read.</summary>
    private void UpdateShow()
    {
        var current = CurFriendChatData;
        if (current.is_new)
            (current.is_change, current.is_new) = (true, false);
        var friends = FriendsDataMgr.Instance.CurFriendsList.Where(friend => !BlackListDataMgr.Instance.BlackList.CheckBalckList(friend.player_id)).ToList();
        for (int i = 0; i < friends.Count; i++)
        {
            if (i >= FriendChatItemList.Count)
            {
                var made = perfab.SceneObject.Clone(perfab.Transform.Parent);
                made.Name = "FriendTab";
                FriendChatItemList.Add(made.GetComponent<FriendChatOption>()!);
            }
            FriendChatItemList[i].SetActive(true);
            FriendChatItemList[i].Init(friends[i], current.player_id);
        }
        for (int i = friends.Count; i < FriendChatItemList.Count; i++)
            FriendChatItemList[i].SetActive(false);
    }

    private void RefreshChat(List<ChatData>? chatList)
    {
        if (chatList == null)
            return;
        mLoopListView.SetListItemCount(chatList.Count, false);
        float viewport = mLoopListView.ViewPortRect.Rect.Height;
        var content = mLoopListView.ContainerTrans;
        if (viewport > content.SizeDelta.Y + itemContentHeight)
        {
            mLoopListView.MovePanelToItemIndex(0, 0);
        }
        else if ((viewport + content.AnchoredPosition.Y > content.SizeDelta.Y - checkRectHeight && chatList.Count > 1)
            || (chatList.Count > 0 && chatList[^1].isMySelf) || (IsOnPreShow && chatList.Count > 0))
        {
            mLoopListView.MovePanelToItemIndex(chatList.Count - 1, 0);
        }
        IsOnPreShow = false;
    }

    private LoopListViewItem? OnGetItemByIndex(LoopListView listView, int index)
    {
        var lines = CurFriendChatData.chatList;
        if (index < 0 || index >= lines.Count || lines[index] is not { } line)
            return null;
        var row = listView.NewListViewItem(line.isMySelf ? SelfRow : OtherRow);
        row.GetComponent<ChatMainItem>()?.Init(line);
        return row;
    }

    /// <summary>
    /// What the conversation area says while it has no lines: without friends, where to find them (the requests first, when some
    /// wait); with a friend chosen, that nothing has been said with them yet.
    /// </summary>
    private void ShowEmpty(FriendChatData current)
    {
        emptyObj.SetActive(current.chatList.Count == 0);
        bool noFriend = current.player_id == 0;
        // Beside a friend's tabs it stands over the conversation; with no friend at all, in the middle of the window.
        emptyObj.GetComponent<UIRect>()!.AnchoredPosition = noFriend ? new Vector2(0, -NoteDrop) : new Vector2(ConversationCentre, 0);
        // Over a fight the friends' screen would open on top of the fight's controls, which cover its back arrow: the way there
        // waits until the fight is over, and the note still says where friends are found.
        bool leadsToFriends = noFriend && BattleLogic.Instance == null;
        // With nobody to talk with there are no tabs and no conversation: the note alone in a frame of 1040 stood in a bare field.
        frame?.SizeDelta = !noFriend ? ConversationFrame : leadsToFriends ? NoteFrame : NoteFrameWithoutWay;
        int waiting = FriendsDataMgr.Instance.ApplyFriendsList.data_list.Count;
        emptyText.Value = !noFriend ? Language.Format("private_chat_first_line", current.player_name)
            : waiting > 0 ? Language.Format("private_chat_empty_requests", waiting)
            : Language.GetStr("private_chat_empty");
        friendsBtn.SetActive(leadsToFriends);
        if (leadsToFriends)
            friendsBtnText.Value = Language.GetStr(waiting > 0 ? "friends_to_requests" : "private_chat_to_friends");
    }

    /// <summary>A request that arrives while the window is open changes what the empty conversation says and where it leads.</summary>
    private void OnApplyFriends(OnApplyFriendsEvt e) => ShowEmpty(CurFriendChatData);

    /// <summary>Hands over to the friends window, on the requests when some wait, else where keepers are found by UID.</summary>
    private void OnClickFriends()
    {
        if (!FriendsMain.CheckOpen())
            return;
        var tab = FriendsMain.WhereFriendsComeFrom;
        Close();
        FriendsMain.Open(tab);
    }

    /// <summary>
    /// Sends a checked line, and empties the input as it goes, so that what is typed while the service answers starts a line of its
    /// own. A line that the cool-down holds back stays, its tip saying why; one that the service refuses or never answers comes back
    /// into an input left empty.
    /// </summary>
    private void SendMessageToServer(string msg, bool isEmoji)
    {
        string typed = inputContent.Value;
        if (!isEmoji && !ChatDataMgr.CheckChatContentIsOk(ref msg))
            return;
        bool went = Store.SendFriendMeg(CurFriendChatData.player_id, msg, onFailed: () =>
        {
            if (!isEmoji && inputContent.Value.Length == 0)
                inputContent.Value = typed;
        });
        if (!went)
            return;
        emojiObj.SetActive(false);
        if (!isEmoji)
            inputContent.Value = "";
    }

    private void SendEmojiMessage(ChooseEmojiEvt e) => SendMessageToServer(e.path, true);

    private void OnClickClose()
    {
        if (fromWindow == ChatMainUI.WindowName)
            UIManager.Instance.ShowUIByGameSet(ChatMainUI.WindowName, true, EUIOptions.Layer_Pop);
        Close();
    }

    private void OnSceneLeave(EventSceneSwitch e) => Close();

    private void Close()
    {
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        fromWindow = "";
    }
}
