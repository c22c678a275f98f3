/*
 * Turns a toggle choice into a position number for the opener's callback. Init stores the target
 * and callback, enables the choices the player's own position permits and clears the selection.
 * Toggle events go through Select, which redraws the toggles and the OK button from
 * m_CurSelectIndex. OK asks for confirmation, and only the confirmed dialog reaches
 * ChangePositionImpl, which closes the window and reports the position.
 */
namespace Velmora.Client.Social;

/// <summary>Picks a member's new position, or his removal, with one toggle of a few; the opener's callback receives the choice.</summary>
public sealed class GuildPositionUI : UIBaseWindow
{
    public List<PositionInfo> listPositionUI = [];
    public Button btnOK = null!;
    public Button btnClose = null!;

    private Action<int>? m_CallBack;
    /// <summary>
    /// Index into listPositionUI, not a position number; -1 means nothing is chosen and keeps OK
    /// disabled.
    /// </summary>
    private int m_CurSelectIndex = -1;
    private int m_TargetPosition = -1;
    private string m_TargetName = "";

    /// <summary>One choice; a position of 0 or below removes the member.</summary>
    [Saved]
    public sealed class PositionInfo
    {
        public int position;
        public Toggle? togglePos;
    }

    private static GuildManager Guilds => GuildManager.Instance;

    public void Init(string tarName, int selfPos, int tarPos, Action<int> callBack)
    {
        (m_TargetPosition, m_TargetName) = (tarPos, tarName);
        foreach (var entry in listPositionUI.Where(entry => entry.togglePos != null))
        {
            // Removal needs a strictly smaller order than the target's as well as the RemoveMember
            // right: orders 2 against 3 pass, 2 against 2 do not. A real position is left to the
            // manager's own check.
            entry.togglePos!.Interactable = entry.position <= 0
                ? GuildUtils.GetGuildPositionOrder(selfPos) < GuildUtils.GetGuildPositionOrder(tarPos)
                    && Guilds.CheckCanDoOperation(EnumGuildOperation.RemoveMember, selfPos)
                : Guilds.CheckCanChangeTargetPos2NewPos(selfPos, tarPos, entry.position);
        }
        m_CallBack = callBack;
        // Clears what an earlier opening left selected, so OK starts disabled for the new member.
        Select(-1);
    }

    public void Select(int tarIndex)
    {
        m_CurSelectIndex = tarIndex;
        UpdateCurState();
    }

    public void UpdateCurState()
    {
        // Set without notifying, since a raised change event would come back through
        // OnTogglePositionValueChange into Select. Comparing indexes also leaves at most one
        // toggle on.
        for (int i = 0; i < listPositionUI.Count; i++)
            listPositionUI[i].togglePos?.SetIsOnWithoutNotify(i == m_CurSelectIndex);
        btnOK.Interactable = m_CurSelectIndex >= 0 && m_CurSelectIndex < listPositionUI.Count;
    }

    public void OnTogglePositionValueChange(int index, bool value)
    {
        // Switching off the chosen toggle clears the choice; an off event from another index is
        // ignored, so it cannot wipe a newer selection.
        if (value)
            Select(index);
        else if (index == m_CurSelectIndex)
            Select(-1);
    }

    public void OnBtnOKClick()
    {
        if (m_CurSelectIndex < 0 || m_CurSelectIndex >= listPositionUI.Count)
            return;
        int position = listPositionUI[m_CurSelectIndex].position;
        string key = position > 0 ? "guild_changepos_confirm" : "guild_removemember_confirm";
        UIHelper.ShowOkCancle(Language.Format(key, m_TargetName, GuildUtils.GetPositionString(position)), ChangePositionImpl);
    }

    public void ChangePositionImpl()
    {
        // The selection is read again when the dialog is confirmed; if it is no longer valid, the
        // member's present position is reported.
        int position = m_CurSelectIndex >= 0 && m_CurSelectIndex < listPositionUI.Count ? listPositionUI[m_CurSelectIndex].position : m_TargetPosition;
        OnBtnCloseClick();
        m_CallBack?.Invoke(position);
    }

    public void OnBtnCloseClick() => UIManager.Instance.ShowUI(GuildManager.PositionWindow, false, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        for (int i = 0; i < listPositionUI.Count; i++)
        {
            // A copy per pass, because the lambda captures the variable: using i, every toggle
            // would report the final Count.
            int index = i;
            listPositionUI[i].togglePos?.OnValueChanged.AddListener(value => OnTogglePositionValueChange(index, value));
        }
        btnOK.OnClick.AddListener(OnBtnOKClick);
    }
}
