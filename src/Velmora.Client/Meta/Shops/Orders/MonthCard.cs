namespace Velmora.Client.Meta;

/// <summary>The month and week cards that the player holds: timed items, whose count on the wire is when they end.</summary>
public class MonthCard : IPlayerModel
{
    private readonly Dictionary<int, MonthCardData> allMonthCards = [];
    private bool hasInitialized;

    /// <summary>At least one card is stored, also one that has run out.</summary>
    public bool HasMonthCard => allMonthCards.Count > 0;

    /// <summary>The login's list, once: cards that have run out are left out.</summary>
    public void Initialize(List<ExTimeLimitedItem> items)
    {
        if (hasInitialized)
            return;
        foreach (var card in items.Select(MonthCardData.From).Where(card => card.IsValid))
            allMonthCards[card.Id] = card;
        hasInitialized = true;
    }

    public void OnTimeLimitItemUpdate(DseUpdateTimeLimitedItem message)
    {
        foreach (var item in message.pb_time_item_list)
            UpdateData(MonthCardData.From(item));
    }

    /// <summary>A running card only moves its end; one that ran out is replaced whole.</summary>
    public void UpdateData(MonthCardData card)
    {
        if (allMonthCards.TryGetValue(card.Id, out var stored) && stored.IsValid)
            stored.EndTime = card.EndTime;
        else
            allMonthCards[card.Id] = card;
        BuyMonthCardEvt.Get().Trigger();
    }

    public MonthCardData? GetCardData(int id) => allMonthCards.GetValueOrDefault(id);

    public void Clear()
    {
        allMonthCards.Clear();
        hasInitialized = false;
    }

    public sealed class MonthCardData
    {
        public int Id;
        public int Type;
        /// <summary>When the card ends, in server seconds.</summary>
        public long EndTime;
        public int BeginTime;
        public int CursorTime;

        public DateTime End => ServerTimeSync.ConvertServerSeconds((int)Math.Clamp(EndTime, int.MinValue, int.MaxValue));

        public bool IsValid => End - ServerTimeSync.ServerTime > TimeSpan.Zero;

        public static MonthCardData From(ExTimeLimitedItem item) =>
            new() { Id = item.pb_item_id, EndTime = item.pb_item_count, BeginTime = item.pb_begin_time, CursorTime = item.pb_cursor_time };
    }
}
