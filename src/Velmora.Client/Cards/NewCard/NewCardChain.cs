namespace Velmora.Client.Cards;

/// <summary>Shows new cards one window at a time, each with its tip, and goes on once the window of the last one has closed.</summary>
public sealed class NewCardChain
{
    private const string NewCardTip = "equipment_tips_4";

    private IReadOnlyList<long> cards = [];
    private int shown;
    private Action? then;

    /// <summary>Starts with the first card; with none, goes on at once.</summary>
    public void Start(IReadOnlyList<long> cardObjectIds, Action done)
    {
        (cards, shown, then) = (cardObjectIds, 0, done);
        if (cards.Count == 0)
        {
            Finish();
            return;
        }

        if (!EventManager.Instance.HasRegister<CharacterGetCloseEvt>(OnClosed))
            EventManager.Instance.AddListener<CharacterGetCloseEvt>(OnClosed);
        ShowCurrent();
    }

    /// <summary>Drops the cards not yet shown, and what was to follow them.</summary>
    public void Stop()
    {
        EventManager.Instance.RemoveListener<CharacterGetCloseEvt>(OnClosed);
        (cards, shown, then) = ([], 0, null);
    }

    private void ShowCurrent()
    {
        long objectId = cards[shown];
        if (GameDataMgr.Instance.CardsData.GetCardInfo(objectId) is { } card)
            UIHelper.ShowTip(Language.Format(NewCardTip, card.Name));
        CharacterGet.Show(objectId, false);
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

    private void Finish()
    {
        EventManager.Instance.RemoveListener<CharacterGetCloseEvt>(OnClosed);
        var done = then;
        (cards, then) = ([], null);
        done?.Invoke();
    }
}
