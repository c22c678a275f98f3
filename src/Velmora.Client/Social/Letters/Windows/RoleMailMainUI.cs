/*
 * Shows one letter group and leads the player through what its letter needs. Both Init overloads
 * end in Show, which stores the role, group, letter and mode and sets the buttons from them. In
 * delivery mode the buttons send requests, and RoleMailUpdateEvent and ItemGetCloseEvt then move
 * the window on to the reward, the reply window or its close. In browse mode ChangeGroup slides
 * between neighbouring groups. The close callback is run once when the window hides, unless it was
 * dropped or handed to the reply window first.
 */
namespace Velmora.Client.Social;

/// <summary>
/// One letter group as a stack of cards. Delivery mode shows the first unfinished letter with what it needs (collect, reward, reply)
/// and leads on to the next letter once this one is done; browse mode reads a character's finished groups again, group by group.
/// </summary>
public sealed class RoleMailMainUI : UIBaseWindow
{
    public const string WindowName = RoleMailManager.MainWindow;

    private const float SlideSeconds = 0.2f;

    public List<RoleMailGroupUI> listRoleMailGroup = [];
    public Button btnClose = null!;
    public Button btnReplay = null!;
    public Button btnGetAndReplay = null!;
    public Button btnGetAndCollect = null!;
    public Button btnCollect = null!;
    public Button btnNextGroup = null!;
    public Button btnPreGroup = null!;
    public SceneObject objClickMask = null!;
    public UIRect tranFocusPos = null!;
    public Button uiChangeMailClickArea = null!;

    /// <summary>
    /// The character whose groups are browsed; -1 in delivery mode and after the window has hidden.
    /// </summary>
    [NotSaved]
    public int m_CurRoleId = -1;

    [NotSaved]
    public int m_CurGroupId = -1;

    /// <summary>
    /// The letter the buttons and events act on. It is null once the window has hidden, so late
    /// events find nothing to do.
    /// </summary>
    [NotSaved]
    public RoleMail? m_CurRoleMail;

    /// <summary>
    /// True in browse mode, where the group buttons may show and the collect, reward and reply
    /// buttons do not.
    /// </summary>
    [NotSaved]
    public bool m_ShowOtherGroup;

    /// <summary>
    /// Which view of listRoleMailGroup is in front; it is a view index, not a group id.
    /// </summary>
    [NotSaved]
    public int m_CurFocusIndex;

    /// <summary>
    /// Position of the group among the finished ones, or null when none of its letters is finished
    /// yet, in which case the front letter is shown alone.
    /// </summary>
    private MySortedDictionary<int, SortedList<int, RoleMail>>.Iterator? m_CurRoleMailGroup;
    private Action? m_CloseCallBack;

    private static RoleMailDataMgr Letters => GameDataMgr.Instance.RoleMailDatas;

    /// <summary>Opened with a letter by the manager (the character -1), the window leaves it to that opener to say which.</summary>
    public override void OnPreShow()
    {
        base.OnPreShow();
        EventManager.Instance.AddListener<RoleMailUpdateEvent>(OnRoleMailUpdate);
        EventManager.Instance.AddListener<ItemGetCloseEvt>(OnItemGetClose);
        // A role id above zero browses that character's group, zero delivers the first waiting
        // letter and goes on to the next one when it closes, and a negative id does nothing here.
        if (RoleMailManager.ShowMailRoleId > 0)
            Init(RoleMailManager.ShowMailRoleId, RoleMailManager.ShowMailGroupId, null);
        else if (RoleMailManager.ShowMailRoleId == 0 && Letters.TrggeredMail.First?.Value is { } first)
            Init(first, RoleMailManager.ShowNextTriggerMail);
    }

    public override void OnPreHidden()
    {
        EventManager.Instance.RemoveListener<RoleMailUpdateEvent>(OnRoleMailUpdate);
        EventManager.Instance.RemoveListener<ItemGetCloseEvt>(OnItemGetClose);
        base.OnPreHidden();
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
            return;
        (m_CurRoleId, m_CurGroupId, m_CurRoleMail, m_CurRoleMailGroup) = (-1, -1, null, null);
        // The state is cleared and the callback taken out before it runs, so a callback that opens
        // this window again does not have its new state wiped.
        var callback = m_CloseCallBack;
        m_CloseCallBack = null;
        callback?.Invoke();
    }

    /// <summary>Delivery mode: a letter that came, with the finished letters of its group behind it.</summary>
    public void Init(RoleMail tarMail, Action? closeCallBack)
    {
        // This window opens on letters the player has not seen: reading one here marks it read, as the home letter window does.
        RoleMailManager.SetMailReaded(tarMail);
        Show(-1, tarMail.config!.group_id, tarMail, browsing: false, closeCallBack);
    }

    /// <summary>Browse mode: a finished group of a character, from its first letter.</summary>
    public void Init(int roleId, int groupId, Action? closeCallBack)
    {
        // A group that is missing or empty leaves the window as it was.
        if (!Letters.FinishedMailDic.TryGetValue(groupId, out var group) || group.Count == 0)
            return;
        Show(roleId, groupId, group.Values[0], browsing: true, closeCallBack);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        btnClose.OnClick.AddListener(OnCloseClick);
        btnCollect.OnClick.AddListener(() => Act(RoleMailManager.ReadMail));
        btnGetAndCollect.OnClick.AddListener(() => Act(RoleMailManager.GetMailReward));
        btnGetAndReplay.OnClick.AddListener(() => Act(RoleMailManager.GetMailReward));
        btnReplay.OnClick.AddListener(OpenReply);
        btnNextGroup.OnClick.AddListener(() => ChangeGroup(next: true));
        btnPreGroup.OnClick.AddListener(() => ChangeGroup(next: false));
        uiChangeMailClickArea.OnClick.AddListener(TurnLetters);
    }

    private void Show(int roleId, int groupId, RoleMail front, bool browsing, Action? closeCallBack)
    {
        (m_CurRoleId, m_CurGroupId, m_CurRoleMail, m_ShowOtherGroup, m_CloseCallBack, m_CurFocusIndex) = (roleId, groupId, front, browsing, closeCallBack, 0);
        var position = Letters.FinishedMailDic.Find(groupId);
        // Find reports a missing group through isNull; turning that into null lets the rest of the
        // class test the field alone.
        m_CurRoleMailGroup = position.isNull ? null : position;
        SetGroupButtons();
        SetOperationButtons();
        // The view shown must match m_CurFocusIndex, which was just set to 0.
        for (int i = 0; i < listRoleMailGroup.Count; i++)
            listRoleMailGroup[i].SetActive(i == 0);
        var view = listRoleMailGroup[0];
        view.Init(front, m_CurRoleMailGroup?.value);
        // An earlier slide may have left this view off to one side.
        view.UIRect.AnchoredPosition = tranFocusPos.AnchoredPosition;
        objClickMask.SetActive(false);
    }

    private void SetGroupButtons()
    {
        // Neighbouring groups can belong to other characters, so the first letter's role is
        // compared as well. With groups 4 and 5 from role 7 and group 6 from role 8, group 5
        // offers the previous button but not the next.
        btnNextGroup.SetActive(m_ShowOtherGroup && m_CurRoleMailGroup is { HaveNext: true } here && FirstOf(here.Next)?.config?.role_id == m_CurRoleId);
        btnPreGroup.SetActive(m_ShowOtherGroup && m_CurRoleMailGroup is { HavePre: true } there && FirstOf(there.Prev)?.config?.role_id == m_CurRoleId);
    }

    private void SetOperationButtons()
    {
        btnClose.SetActive(true);
        var mail = m_CurRoleMail;
        bool delivery = !m_ShowOtherGroup && mail != null;
        bool reward = mail?.HasReward == true, replies = mail?.HasReplies == true;
        // The letter is read as it opens, so the buttons go by the letter as it will stand: status 1 counts as read.
        bool fresh = mail?.status is ERoleMailStatus.TRIGGERED or ERoleMailStatus.READED;
        // At most one of these four shows. A letter with neither reward nor replies gets collect,
        // a reward alone gets get-and-collect, and a reward with replies gets get-and-reply until
        // the reward is taken, then reply. A letter with replies only gets reply from the start.
        btnCollect.SetActive(delivery && mail!.status <= ERoleMailStatus.REWARD_COLLECTED && !reward && !replies);
        btnGetAndCollect.SetActive(delivery && fresh && reward && !replies);
        btnGetAndReplay.SetActive(delivery && fresh && reward && replies);
        btnReplay.SetActive(delivery && replies && ((fresh && !reward) || mail!.status == ERoleMailStatus.REWARD_COLLECTED));
    }

    /// <summary>
    /// Reads the current letter at the time of the click, so listeners added once in OnCreate work
    /// for whichever letter is open.
    /// </summary>
    private void Act(Action<RoleMail> request)
    {
        if (m_CurRoleMail != null)
            request(m_CurRoleMail);
    }

    private void OnCloseClick()
    {
        // Closing a delivered letter by hand drops the callback, so hiding the window does not
        // bring up the next letter. In browse mode the callback still runs.
        if (!m_ShowOtherGroup)
            m_CloseCallBack = null;
        Close();
    }

    private void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    private void OpenReply()
    {
        if (m_CurRoleMail is not { } mail)
            return;
        // The callback is taken away before Close, which would otherwise run it as this window
        // hides. The reply window runs it once the letter is answered.
        var handOver = m_CloseCallBack;
        m_CloseCallBack = null;
        UIManager.Instance.ShowUI(RoleMailManager.ReplyWindow, true, EUIOptions.Layer_Pop,
            window => window.GetComponent<RoleMailReplayUI>()?.Init(mail, handOver), EShowEffect.Alpha);
        Close();
    }

    private void OnRoleMailUpdate(RoleMailUpdateEvent evt)
    {
        // One update can list many letters; only the entry with this letter's id matters.
        if (this == null || m_CurRoleMail is not { } mail || evt.updateList.FirstOrDefault(entry => entry.pb_id == mail.Id) is not { } entry)
            return;
        // Past REWARD_COLLECTED nothing is left to do, so the window closes and its callback leads
        // on.
        if (entry.pb_state > (int)ERoleMailStatus.REWARD_COLLECTED)
        {
            Close();
        }
        else if (entry.pb_state == (int)ERoleMailStatus.REWARD_COLLECTED)
        {
            var rewards = (TableDataUtil.DataIntInt(mail.config!.reward_list) ?? [])
                .Select(cell => new ExRewardInfo { pb_item_id = cell.val1, pb_count = cell.val2 }).ToList();
            // Filling the view again redraws the card from the letter's present status. The reward
            // box comes after it, and OnItemGetClose carries on from there.
            listRoleMailGroup[m_CurFocusIndex].Init(mail, m_CurRoleMailGroup?.value);
            UIHelper.ShowItemGetRewardsUI(rewards);
        }
        else if (entry.pb_state == (int)ERoleMailStatus.READED)
        {
            SetOperationButtons();
        }
    }

    private void OnItemGetClose(ItemGetCloseEvt e)
    {
        // The event carries no link to this letter, so the next step is chosen from the letter's
        // own status: finished closes, a taken reward with replies opens the reply window, and any
        // earlier status waits.
        if (this == null || m_CurRoleMail is not { } mail || UIManager.Instance.IsGoing(this))
            return;
        if (mail.IsFinished)
        {
            Close();
        }
        else if (mail.status == ERoleMailStatus.REWARD_COLLECTED && mail.HasReplies)
        {
            OpenReply();
        }
        else if (mail.status == ERoleMailStatus.REWARD_COLLECTED)
        {
            // Its reward was all it had: it is filed, and the update closes the window.
            RoleMailManager.FinishRewardOnlyMail(mail);
        }
    }

    private void ChangeGroup(bool next)
    {
        // Only checks that a neighbour exists; staying with one character rests on SetGroupButtons
        // hiding the button at the border.
        if (m_CurRoleMailGroup is not { } here || !(next ? here.HaveNext : here.HavePre))
            return;
        var there = next ? here.Next : here.Prev;
        // Leaves before any field has changed, so a neighbour without letters keeps the present
        // group intact.
        if (FirstOf(there) is not { } front)
            return;
        m_CurRoleMailGroup = there;
        m_CurRoleMail = front;
        var leaving = listRoleMailGroup[m_CurFocusIndex];
        int views = listRoleMailGroup.Count;
        // Adding views - 1 steps back without a negative remainder: with three views, going back
        // from 0 gives (0 + 2) % 3 = 2.
        m_CurFocusIndex = (m_CurFocusIndex + (next ? 1 : views - 1)) % views;
        var view = listRoleMailGroup[m_CurFocusIndex];
        view.SetActive(true);
        view.Init(front, there.value);
        SetGroupButtons();

        // The new group slides in from the side it comes from, the old one out the other way.
        float width = ((UIRect)Transform).Rect.Width;
        var focus = tranFocusPos.AnchoredPosition;
        view.UIRect.AnchoredPosition = focus with { X = focus.X + (next ? width : -width) };
        // Blocks clicks until SlideEnded, so no second change starts in the middle of a slide.
        objClickMask.SetActive(true);
        view.UIRect.TweenAnchoredPosition(focus, SlideSeconds);
        // With a single view the leaving and arriving one are the same, and a second slide would
        // pull against the first.
        if (leaving != view)
            leaving.UIRect.TweenAnchoredPosition(focus with { X = focus.X + (next ? -width : width) }, SlideSeconds);
        Invoke(SlideEnded, SlideSeconds);
    }

    private void SlideEnded()
    {
        objClickMask.SetActive(false);
        // Hides the view that slid out, which stayed active so it could be seen leaving.
        for (int i = 0; i < listRoleMailGroup.Count; i++)
            listRoleMailGroup[i].SetActive(i == m_CurFocusIndex);
    }

    private void TurnLetters()
    {
        var view = listRoleMailGroup[m_CurFocusIndex];
        // Returns before the mask goes up, as there is nothing to turn.
        if (view.groupMailCount <= 1)
            return;
        objClickMask.SetActive(true);
        // The view calls back when its turn ends, and that takes the mask off again.
        view.ChangeFocusMail(() => objClickMask.SetActive(false));
    }

    /// <summary>
    /// Gives null both past the end of the dictionary and for a group without letters, so callers
    /// need one test.
    /// </summary>
    private static RoleMail? FirstOf(MySortedDictionary<int, SortedList<int, RoleMail>>.Iterator position) =>
        position.isNull || position.value.Count == 0 ? null : position.value.Values[0];
}
