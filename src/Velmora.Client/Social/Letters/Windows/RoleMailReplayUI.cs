/*
 * Offers the replies of one letter and sends the chosen one. Init stores the letter's id and a
 * callback, and a click on a choice only sends the request; the window closes when a
 * RoleMailUpdateEvent shows the letter past REWARD_COLLECTED. The callback then runs as the window
 * hides, but the close button drops it first.
 */
namespace Velmora.Client.Social;

/// <summary>The reply choices of a letter, a button each; it closes once the letter is answered.</summary>
public sealed class RoleMailReplayUI : UIBaseWindow
{
    public const string WindowName = RoleMailManager.ReplyWindow;

    public List<Button> listReplayBtn = [];
    public List<Text> listReplayText = [];
    public Text? txtAbout;
    public Button btnClose = null!;
    public Animator? aniClose;
    public List<CanvasGroup> canvasClose = [];

    /// <summary>
    /// Read by the reply buttons when clicked, so listeners added once in OnCreate serve each
    /// letter given to Init.
    /// </summary>
    [NotSaved]
    public int m_CurMailId;

    private Action? m_HideCallBack;

    public void Init(RoleMail tarMail, Action? onHide)
    {
        m_CurMailId = tarMail.Id;
        m_HideCallBack = onHide;
        if (tarMail.config is { } row)
        {
            string writer = DatasManager.Instance.GetData<TD_Role>(row.role_id) is { } role ? Language.GetStr(role.name_str_id) : "";
            txtAbout?.Value = Language.Format("letter_reply_about", writer, Language.GetStr(row.group_name));
        }
        // A letter without a config row counts as having no replies, which hides every button.
        int choices = tarMail.config?.mail_reply.Count ?? 0;
        for (int i = 0; i < listReplayBtn.Count; i++)
        {
            // With three buttons and two replies, buttons 0 and 1 show and button 2 is hidden.
            listReplayBtn[i].SetActive(i < choices);
            if (i < choices && i < listReplayText.Count)
                listReplayText[i].Value = tarMail.ReplyText(i);
        }
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        EventManager.Instance.AddListener<RoleMailUpdateEvent>(OnRoleMailUpdate);
    }

    public override void OnPreHidden()
    {
        EventManager.Instance.RemoveListener<RoleMailUpdateEvent>(OnRoleMailUpdate);
        base.OnPreHidden();
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
            return;
        // Undoes what the close button switched off, so the next showing starts from the normal
        // state.
        SetCloseAnimation(true);
        var callback = m_HideCallBack;
        // Cleared before the call, so it runs once and a new callback set meanwhile is kept.
        m_HideCallBack = null;
        callback?.Invoke();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        for (int i = 0; i < listReplayBtn.Count; i++)
        {
            // Each listener needs its own copy; the shared loop variable would end up past the
            // last reply.
            int index = i;
            listReplayBtn[i].OnClick.AddListener(() => RoleMailManager.ReplayMail(m_CurMailId, index));
        }
        btnClose.OnClick.AddListener(() =>
        {
            SetCloseAnimation(false);
            // Must come before Close, because OnShow runs whatever callback is left when the
            // window hides.
            m_HideCallBack = null;
            Close();
        });
    }

    private void OnRoleMailUpdate(RoleMailUpdateEvent evt)
    {
        if (this != null && evt.updateList.FirstOrDefault(entry => entry.pb_id == m_CurMailId) is { pb_state: > (int)ERoleMailStatus.REWARD_COLLECTED })
            Close();
    }

    private void Close() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    private void SetCloseAnimation(bool on)
    {
        if (aniClose != null)
            aniClose.Enabled = on;
        foreach (var group in canvasClose)
            group.IgnoreParentGroups = on;
    }
}
