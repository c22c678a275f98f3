/*
 * Lays the letters of one group out as a stack of cards and turns through them. Init fills the
 * cards and orders them; ChangeFocusMail moves the focus index on by one and slides every card to
 * its new spot. Between turns OnFrame puts the cards on their spots each frame, so the turning
 * flag has to stay set while the slide runs. What moves is each card's parent, reached through
 * Holder, not the card itself.
 */
namespace Velmora.Client.Social;

/// <summary>The letter cards of one group, stacked with the front one on top; a tap turns the stack by one letter.</summary>
public sealed class RoleMailGroupUI : UIBehaviour
{
    private const float TurnSeconds = 0.22f;

    public List<RoleMailContentUI> listRoleMail = [];
    public UIRect tranSingleMailPos = null!;
    public List<UIRect> listMultMailPos = [];

    /// <summary>
    /// Index in listRoleMail of the front card. Spot i is held by card (i + this) % m_CurMailCount.
    /// </summary>
    [NotSaved]
    public int m_CurFocusMailIndex;

    /// <summary>
    /// Cards in use, and also the index of the next free card while Init is filling.
    /// </summary>
    [NotSaved]
    public int m_CurMailCount;

    private Action? m_ChangeFocusCallBack;
    private bool turning;

    public int groupMailCount => m_CurMailCount;

    /// <summary>Lays the group out with <paramref name="focusMail"/> in front and the group's other finished letters behind it.</summary>
    public void Init(RoleMail focusMail, SortedList<int, RoleMail>? group)
    {
        turning = false;
        (m_CurFocusMailIndex, m_CurMailCount) = (0, 0);
        // The chosen letter takes card 0, so it starts in front whatever its place in the group.
        Fill(focusMail);
        foreach (var mail in group?.Values ?? [])
        {
            // The chosen letter is already on card 0. The others stop at the smaller of the card
            // and spot counts: three cards with two spots hold two letters.
            if (mail == focusMail || m_CurMailCount >= listRoleMail.Count || m_CurMailCount >= listMultMailPos.Count)
                continue;
            var holder = Holder(m_CurMailCount);
            Place(holder, listMultMailPos[m_CurMailCount]);
            // Each further card goes beneath those before it, so card 1 lies above card 2.
            holder.Transform.SetAsFirstSibling();
            Fill(mail);
        }
        var front = Holder(0);
        // Placed last because the number of letters, known only after the loop, decides between
        // the single spot and the first stack spot.
        Place(front, m_CurMailCount < 2 ? tranSingleMailPos : listMultMailPos[0]);
        front.Transform.SetAsLastSibling();
        for (int i = m_CurMailCount; i < listRoleMail.Count; i++)
            listRoleMail[i].SetActive(false);
    }

    /// <summary>Brings the next letter of the stack to the front.</summary>
    public void ChangeFocusMail(Action? callBack)
    {
        // With nothing to turn, the callback still runs at once, so a caller waiting on it is not
        // left hanging.
        if (m_CurMailCount <= 1)
        {
            callBack?.Invoke();
            return;
        }
        m_ChangeFocusCallBack = callBack;
        // With three cards and focus 0, the focus becomes 1 and spots 0, 1 and 2 take cards 1, 2
        // and 0; from focus 2 it wraps to 0.
        m_CurFocusMailIndex = (m_CurFocusMailIndex + 1) % m_CurMailCount;
        turning = true;
        for (int i = 0; i < m_CurMailCount; i++)
        {
            var holder = Holder((i + m_CurFocusMailIndex) % m_CurMailCount);
            var target = listMultMailPos[Math.Min(i, listMultMailPos.Count - 1)];
            holder.TweenAnchoredPosition(target.AnchoredPosition, TurnSeconds);
        }
        // The new front card is drawn over the others, the rest below in their order.
        for (int i = m_CurMailCount - 1; i >= 0; i--)
            Holder((i + m_CurFocusMailIndex) % m_CurMailCount).Transform.SetAsLastSibling();
        // Timed to the same length as the slide, so OnFrame takes over again when the cards have
        // arrived.
        Invoke(TurnEnded, TurnSeconds);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Placing the cards during a turn would overwrite the slide.
        if (turning || m_CurMailCount == 0)
            return;
        if (m_CurMailCount == 1)
        {
            Place(Holder(m_CurFocusMailIndex), tranSingleMailPos);
            return;
        }
        for (int i = 0; i < m_CurMailCount && i < listMultMailPos.Count; i++)
            Place(Holder((i + m_CurFocusMailIndex) % m_CurMailCount), listMultMailPos[i]);
    }

    protected override void OnDisable()
    {
        foreach (var card in listRoleMail)
            card.SetActive(false);
        base.OnDisable();
    }

    private void TurnEnded()
    {
        turning = false;
        // Cleared before it is called, so a callback that starts another turn does not lose the
        // new callback.
        var callBack = m_ChangeFocusCallBack;
        m_ChangeFocusCallBack = null;
        callBack?.Invoke();
    }

    /// <summary>
    /// Writes to the card at m_CurMailCount and then raises the count, so the caller must make sure
    /// a card is free.
    /// </summary>
    private void Fill(RoleMail mail)
    {
        var card = listRoleMail[m_CurMailCount];
        card.SetActive(true);
        Holder(m_CurMailCount).SetActive(true);
        card.Init(mail);
        m_CurMailCount++;
    }

    /// <summary>
    /// Each card needs a parent of its own that is a UIRect, or the cast fails.
    /// </summary>
    private UIRect Holder(int card) => (UIRect)listRoleMail[card].Transform.Parent!;

    private static void Place(UIRect holder, UIRect spot) => holder.AnchoredPosition = spot.AnchoredPosition;
}
