namespace Velmora.Client.Cards;

/// <summary>
/// Shows new cards one window at a time, each with its tip, and goes on once the window of the last one has closed. A card of a kind
/// the player never had wears NEW, as one from a wish does, whichever way she came.
/// </summary>
public sealed class NewCardChain
{
    private const string NewCardTip = "equipment_tips_4", CopyTip = "new_card_copy_tip";

    private IReadOnlyList<ExRewardInfo> cards = [];
    private int shown;
    private Action? then;

    /// <summary>Starts with the first card, given as the reward that brought it; with none, goes on at once.</summary>
    public void Start(IReadOnlyList<ExRewardInfo> cardRewards, Action done)
    {
        (cards, shown, then) = (cardRewards, 0, done);
        if (cards.Count == 0)
        {
            Finish();
            return;
        }

        if (!EventManager.Instance.HasRegister<CharacterGetCloseEvt>(OnClosed))
            EventManager.Instance.AddListener<CharacterGetCloseEvt>(OnClosed);
        if (!EventManager.Instance.HasRegister<EventGameLoadingLeave>(OnSceneEntered))
            EventManager.Instance.AddListener<EventGameLoadingLeave>(OnSceneEntered);
        ShowCurrent();
    }

    /// <summary>Drops the cards not yet shown, and what was to follow them.</summary>
    public void Stop()
    {
        StopListening();
        (cards, shown, then) = ([], 0, null);
    }

    private void ShowCurrent()
    {
        var reward = cards[shown];
        if (GameDataMgr.Instance.CardsData.GetCardInfo(reward.pb_item_pst_id) is { } card)
            UIHelper.ShowTip(Language.Format(CharacterGet.ArrivedAsCopy(card, reward.pb_new_flag == 1) ? CopyTip : NewCardTip, card.Name));
        CharacterGet.Show(reward.pb_item_pst_id, reward.pb_new_flag == 1);
    }

    private void OnClosed(CharacterGetCloseEvt _)
    {
        if (++shown < cards.Count)
        {
            ShowCurrent();
            return;
        }

        Finish();
    }

    /// <summary>
    /// A change of scene that the player did not make, as the main screen entered anew, destroys the card's window without closing
    /// it: once the next scene stands, the chain goes on as the close would have.
    /// </summary>
    private void OnSceneEntered(EventGameLoadingLeave _)
    {
        if (!UIManager.Instance.IsWindowShow(CharacterGet.WindowName))
            OnClosed(null!);
    }

    private void StopListening()
    {
        EventManager.Instance.RemoveListener<CharacterGetCloseEvt>(OnClosed);
        EventManager.Instance.RemoveListener<EventGameLoadingLeave>(OnSceneEntered);
    }

    private void Finish()
    {
        StopListening();
        var done = then;
        (cards, then) = ([], null);
        done?.Invoke();
    }
}
