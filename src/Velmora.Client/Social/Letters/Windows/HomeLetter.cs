
/*
 * Pages through the unfinished letters, working on a list of its own that OnPreShow copies from
 * the model. Init draws one letter: InitState sets the reply button, the reward and the read
 * request, and InitReplayContent sets the choices. Clicks change no status themselves; they ask
 * the server through RoleMailManager. The answers come back as RoleMailUpdateEvent, heard only
 * between OnEnable and OnDisable, and OnRoleMailUpdate adjusts the buttons from them. The RoleMail
 * objects are shared with the model, whose item updates change their status separately.
 */
namespace Velmora.Client.Social;

/// <summary>
/// The letters that have come and are not finished, one at a time with paging: the writer's picture, the letter (or, for an answer,
/// the letter it answers with the answer beneath), its reward and the reply choices. Showing a new letter marks it read; closing
/// files the plain letters that were read.
/// </summary>
public sealed class HomeLetter : UIBaseWindow
{
    public const string WindowName = RoleMailManager.HomeLetterWindow;

    /// <summary>
    /// The show_id of a letter that answers the player's reply; InitState lays it out differently
    /// from an opening letter, whose show_id is 1.
    /// </summary>
    private const int AnswerLetter = 2;

    public Image imgIcon = null!;
    public Text txtName = null!;
    public Text txtContent = null!;
    public Text txtGreeting = null!;
    public Text txtSignature = null!;
    public List<Text> listReplayText = [];
    public List<Button> listReplayBtn = [];
    public Button btnReplayBtn = null!;
    public Text btnReplayBtnTxt = null!;
    public SceneObject objReplayOption = null!;
    public SceneObject objRoleReplay = null!;
    public Text txtRoleReplayContent = null!;
    public SceneObject objReward = null!;
    public List<SceneObject> giftSlots = [];
    public List<Image> giftPictures = [];
    public List<Text> giftCounts = [];
    public Button btnReward = null!;
    public SceneObject objRewardFlag = null!;
    public Button btnNextGroup = null!;
    public Button btnPreGroup = null!;
    public Button? btnClose;
    public Button? btnStack;
    public Button? replayShade;

    /// <summary>
    /// Mirrors whether objReplayOption is showing, so the two must change together or the next
    /// toggle goes the wrong way.
    /// </summary>
    [NotSaved]
    public bool bReplayFlag;

    [NotSaved]
    public int m_CurMailId;

    [NotSaved]
    public RoleMail? m_CurRoleMail;

    /// <summary>
    /// A copy, because the model takes a letter out of TrggeredMail once it finishes, which would
    /// cut the paging short. Letters that come while the window is open are not in it.
    /// </summary>
    private readonly LinkedList<RoleMail> tempMailList = new();
    private LinkedListNode<RoleMail>? m_CurNode;

    public override void OnPreShow()
    {
        base.OnPreShow();
        var triggered = GameDataMgr.Instance.RoleMailDatas.TrggeredMail;
        // An empty list has no first node, and the Init call below needs one.
        if (triggered.Count == 0)
            return;
        tempMailList.Clear();
        foreach (var mail in triggered)
            tempMailList.AddLast(mail);
        m_CurNode = tempMailList.First;
        Init(m_CurNode!.Value);
        SetButtonState();
    }

    /// <summary>
    /// Needs a letter whose config was found; the model keeps no new letter without one.
    /// </summary>
    public void Init(RoleMail tarMail)
    {
        m_CurRoleMail = tarMail;
        var row = tarMail.config!;
        txtName.Value = Language.GetStr(row.group_name);
        // An answer shows the opening letter of its group here; its own text goes to
        // txtRoleReplayContent in InitState.
        txtContent.Value = row.show_id == 1 ? Language.GetStr(row.mail_text) : tarMail.GetRelayContent();
        // A letter opens with its greeting to the player and ends with the writer's name, as the kept letters show them.
        ShowLine(txtGreeting, row.mail_salutation.Length > 0 ? Language.Format(row.mail_salutation, GameDataMgr.Instance.LordData.Nick) : "");
        ShowLine(txtSignature, row.mail_signature.Length > 0 ? Language.GetStr(row.mail_signature) : "");
        if (DatasManager.Instance.GetData<TD_Role>(row.role_id) is { } role
            && DatasManager.Instance.GetData<TD_RoleSkin>(role.skin_init_id) is { } skin)
        {
            UIHelper.SetImg(skin.drawing, imgIcon);
            imgIcon.SetNativeSize();
        }
        InitState(tarMail);
        InitReplayContent(tarMail);
    }

    /// <summary>
    /// Hides the button at either end of the list; with a single letter both are hidden.
    /// </summary>
    public void SetButtonState()
    {
        btnNextGroup.SetActive(m_CurNode?.Next != null);
        btnPreGroup.SetActive(m_CurNode?.Previous != null);
    }

    /// <summary>
    /// The same controls serve every page, so each is first put back to its default and then
    /// overridden for this letter; without that, the state of the page before would show through.
    /// </summary>
    public void InitState(RoleMail tarMail)
    {
        var row = tarMail.config!;
        objReplayOption.SetActive(false);
        bReplayFlag = false;
        btnReplayBtn.SetActive(tarMail.HasReplies);
        btnReplayBtn.Interactable = true;
        objRoleReplay.SetActive(false);
        btnReplayBtnTxt.Value = Language.GetStr("home_letter_replay_default_txt");
        // An answer has its reply button shown but locked, carrying the choice made in the opening
        // letter, whether or not its own row lists replies.
        if (row.show_id == AnswerLetter)
        {
            objRoleReplay.SetActive(true);
            txtRoleReplayContent.Value = Language.GetStr(row.mail_text);
            btnReplayBtn.SetActive(true);
            btnReplayBtn.Interactable = false;
            btnReplayBtnTxt.Value = tarMail.GetReplayChoice();
        }
        else if (tarMail.ChosenReply >= 0)
        {
            // An answered letter still open shows what was chosen and takes no second answer.
            btnReplayBtn.Interactable = false;
            btnReplayBtnTxt.Value = tarMail.ReplyText(tarMail.ChosenReply);
        }

        objReward.SetActive(false);
        objRewardFlag.SetActive(false);
        // The pattern fails for null as well as for an empty array, so a letter without gifts
        // leaves the reward area hidden.
        if (TableDataUtil.DataIntInt(row.reward_list) is { Length: > 0 } rewards)
        {
            objRewardFlag.SetActive(tarMail.status == ERoleMailStatus.REWARD_COLLECTED);
            objReward.SetActive(true);
            ShowGifts(rewards);
        }
        btnReward.SetActive(tarMail.status != ERoleMailStatus.REWARD_COLLECTED);

        // This only sends a request: the status stays TRIGGERED until the item update reaches the
        // model, so paging back before then asks again.
        if (tarMail.status == ERoleMailStatus.TRIGGERED)
            RoleMailManager.SetMailReaded(tarMail);
    }

    private static void ShowLine(Text line, string text)
    {
        line.Value = text;
        line.SceneObject.SetActive(text.Length > 0);
    }

    /// <summary>Every thing the letter holds, each in its slot: taking it gives them all.</summary>
    private void ShowGifts(MulValue2<int, int>[] rewards)
    {
        // Runs over the slots rather than the rewards, to hide those left from the letter before:
        // with three slots and two rewards, the third is switched off. Pictures and counts share
        // the slot's index, so those lists must be at least as long.
        for (int i = 0; i < giftSlots.Count; i++)
        {
            bool shown = i < rewards.Length;
            giftSlots[i].SetActive(shown);
            if (!shown)
                continue;
            UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_all>(rewards[i].val1)?.icon_big, giftPictures[i]);
            giftCounts[i].Value = UIHelper.FormatNum(rewards[i].val2);
        }
    }

    public void InitReplayContent(RoleMail tarMail)
    {
        var row = tarMail.config!;
        // Reply clicks and server answers are matched by this id, so it must follow the letter
        // shown.
        m_CurMailId = row.id;
        for (int i = 0; i < listReplayBtn.Count; i++)
        {
            // A button's position is the reply's index in mail_reply, and the same index is sent
            // to the server.
            bool shown = i < row.mail_reply.Count;
            listReplayBtn[i].SetActive(shown);
            if (shown && i < listReplayText.Count)
                listReplayText[i].Value = Language.GetStr(row.mail_reply[i]);
        }
    }

    public void OnPreClick()
    {
        if (m_CurNode?.Previous is not { } previous)
            return;
        m_CurNode = previous;
        Init(previous.Value);
        SetButtonState();
    }

    public void OnNextClick()
    {
        if (m_CurNode?.Next is not { } next)
            return;
        m_CurNode = next;
        Init(next.Value);
        SetButtonState();
    }

    public void OnReplayClick()
    {
        bReplayFlag = !bReplayFlag;
        objReplayOption.SetActive(bReplayFlag);
    }

    public void OnReplayButtonClick(int index)
    {
        // ReplayMail adds the index to REPLAYSTART, so the third button, index 2, asks for status
        // 7. While a reward waits it sends nothing and shows a tip.
        RoleMailManager.ReplayMail(m_CurMailId, index);
        // Refused while the gift waits, the replies close, so that the gift's Take, which the tip asks for, is free to tap.
        if (m_CurRoleMail is { RewardWaits: true } && bReplayFlag)
            OnReplayClick();
    }

    public void OnRewardClick()
    {
        // Sends only when the model already has the letter as READED and it has a reward.
        if (m_CurRoleMail != null)
            RoleMailManager.GetMailReward(m_CurRoleMail);
    }

    public void OnCloseClick()
    {
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        // Sends one message for each read letter that has neither reward nor replies and is not
        // yet FINISHED.
        RoleMailManager.CollectionMail();
    }

    /// <summary>The letter shown, as a card among the finished letters of its group; the letters that wait follow it there.</summary>
    public void OnStackClick()
    {
        if (m_CurRoleMail is not { } mail)
            return;
        // Closing comes first, so the plain letters' filing requests go out before the main window
        // opens on this one.
        OnCloseClick();
        RoleMailManager.ShowTriggeredMail(mail);
    }

    public void OnRoleMailUpdate(RoleMailUpdateEvent evt)
    {
        if (this == null || m_CurRoleMail?.config is not { } row)
            return;
        foreach (var entry in evt.updateList)
        {
            // The list may hold other letters, such as one paged away from before its answer came.
            if (entry.pb_id != m_CurMailId)
                continue;
            // Status 4 only locks the reply button, while 5 to 7 also show the choice. READED, 2,
            // matches neither test and changes nothing.
            if (entry.pb_state >= (int)ERoleMailStatus.FINISHED)
            {
                // The choice is read from the answer itself: the letter's own update may come after it.
                if (entry.pb_state is >= (int)ERoleMailStatus.REPLAYSTART and <= (int)ERoleMailStatus.REPLAYEND)
                {
                    // State 6 gives 6 - 5 = 1, the second reply.
                    btnReplayBtnTxt.Value = m_CurRoleMail.ReplyText(entry.pb_state - (int)ERoleMailStatus.REPLAYSTART);
                    objReplayOption.SetActive(false);
                    bReplayFlag = false;
                }
                btnReplayBtn.Interactable = false;
                break;
            }
            if (entry.pb_state == (int)ERoleMailStatus.REWARD_COLLECTED)
            {
                // The gifts listed come from the letter's table row, since the answer carries only
                // an id and a state.
                var rewards = (TableDataUtil.DataIntInt(row.reward_list) ?? [])
                    .Select(cell => new ExRewardInfo { pb_item_id = cell.val1, pb_count = cell.val2 }).ToList();
                UIHelper.ShowItemGetRewardsUI(rewards);
                objRewardFlag.SetActive(true);
                btnReward.SetActive(false);
                ListenForRewardWindow(m_CurRoleMail);
            }
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        for (int i = 0; i < listReplayBtn.Count; i++)
        {
            // Each listener needs its own copy: captured directly, i would have its final value,
            // the button count, by the time of a click.
            int index = i;
            listReplayBtn[i].OnClick.AddListener(() => OnReplayButtonClick(index));
        }
        btnReplayBtn.OnClick.AddListener(OnReplayClick);
        // A tap on the shade runs the same toggle as the reply button.
        replayShade?.WithoutFeedback().OnClick.AddListener(OnReplayClick);
        btnPreGroup.OnClick.AddListener(OnPreClick);
        btnNextGroup.OnClick.AddListener(OnNextClick);
        btnReward.OnClick.AddListener(OnRewardClick);
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnStack?.OnClick.AddListener(OnStackClick);
        CloseOnBackground(OnCloseClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Instance.AddListener<RoleMailUpdateEvent>(OnRoleMailUpdate);
    }

    protected override void OnDisable()
    {
        // Must name the same handler that OnEnable added; answers to the filing requests that
        // arrive after this are not handled here.
        EventManager.Instance.RemoveListener<RoleMailUpdateEvent>(OnRoleMailUpdate);
        base.OnDisable();
    }

    // A reward letter without replies ends with its reward: once the reward window closes, it is filed.
    private static void ListenForRewardWindow(RoleMail mail)
    {
        // A letter with replies stays open for the player's answer.
        if (mail.HasReplies)
            return;
        void Filed(ItemGetCloseEvt e)
        {
            // Removes itself first, so one collected reward leads to one filing attempt and later
            // reward windows do not repeat it.
            EventManager.Instance.RemoveListener<ItemGetCloseEvt>(Filed);
            // Uses the letter captured when the reward came, even if the player has paged on. It
            // files only if the model's status is REWARD_COLLECTED by then.
            RoleMailManager.FinishRewardOnlyMail(mail);
        }
        EventManager.Instance.AddListener<ItemGetCloseEvt>(Filed);
    }
}
