namespace Velmora.Services.Expeditions;

/// <summary>A player's expeditions: those on offer, under way and finished, by expedition id, and the day the offer was drawn.</summary>
[StoredAs("expeditions")]
internal sealed class ExpeditionState
{
    public Dictionary<int, ExpeditionRecord> Records { get; init; } = [];

    /// <summary>The start of the game day whose daily offer stands.</summary>
    public int OfferDay { get; set; }

    /// <summary>The next won section fight brings an urgent expedition, whatever its luck: a script's way to meet one.</summary>
    public bool UrgentDue { get; set; }
}

internal sealed class ExpeditionRecord
{
    public int Type { get; set; }

    public int Stat { get; set; }

    public long StartTime { get; set; }

    public long FinishTime { get; set; }

    public long DisappearTime { get; set; }

    public long CreateTime { get; set; }

    public int PosNum { get; set; }

    public ExExpedition ToMessage(int id, TD_Expedition row) => new()
    {
        pb_expedition_id = id,
        pb_expedition_type = Type,
        pb_expedition_stat = Stat,
        pb_finish_time = FinishTime,
        pb_disappear_time = DisappearTime,
        pb_start_time = StartTime,
        pb_duration = row.expedition_time * 60L,
        pb_create_time = CreateTime,
        pb_pos_num = PosNum,
    };
}
