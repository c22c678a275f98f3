namespace Velmora.Services.Arena;

/// <summary>
/// A player's place in the hall of three teams: the opponents on offer and when they may next be called freely, the match being
/// fought, rank, best rank and wins, the season last seen, and the records of the matches fought.
/// </summary>
[StoredAs("hall")]
internal sealed class HallState
{
    public List<string> Offered { get; init; } = [];

    public int NextRefresh { get; set; }

    public HallMatch? Match { get; set; }

    public int Rank { get; set; }

    public int Peak { get; set; }

    public int Wins { get; set; }

    /// <summary>The start of the season in which the player last entered the hall; its rewards are paid when a new one has begun.</summary>
    public int SeasonSeen { get; set; }

    /// <summary>The stage fight of each open fight id.</summary>
    public Dictionary<long, long> Fights { get; init; } = [];

    /// <summary>The matches fought, oldest first.</summary>
    public List<HallRecord> Records { get; init; } = [];

    public List<ExMultiTeamArenaEnemy> Offers =>
        [.. Offered.Select((text, index) => StoredValue.Message<ExMultiTeamArenaEnemy>(text, StoredValue.PartOf<HallState>(), $"Offered[{index}]"))];
}

/// <summary>A match of up to three stages: the opponent with the teams it fields, the player's teams, the stages fought.</summary>
internal sealed class HallMatch
{
    public long Id { get; set; }

    public int EndTime { get; set; }

    public int Stage { get; set; }

    public bool Ended { get; set; }

    public string Enemy { get; set; } = "";

    /// <summary>The opponent's teams as fought: the id each has in this match, with its members.</summary>
    public List<string> EnemyTeams { get; init; } = [];

    /// <summary>The player's team ids, in stage order.</summary>
    public List<int> Teams { get; init; } = [];

    /// <summary>The result of each stage fought, in order: 1 a win, 0 a loss.</summary>
    public List<int> Results { get; init; } = [];

    /// <summary>Each fought stage's fight as the verifier replayed it, for the record.</summary>
    public List<string> Fought { get; init; } = [];

    public int Won => Results.Count(result => result == 1);

    public int Lost => Results.Count(result => result != 1);
}

/// <summary>A match as the record list shows it, and the id of its fights' file.</summary>
internal sealed class HallRecord
{
    public string FileId { get; set; } = "";

    public int CreateTime { get; set; }

    public string BaseInfo { get; set; } = "";
}

/// <summary>Each player's three guards of the hall, as others meet them.</summary>
[StoredAs("hall_guards")]
internal sealed class HallGuards
{
    public Dictionary<long, string> Guards { get; init; } = [];
}

/// <summary>The fights of every recorded match, by an id that cannot be guessed; only the record list gives it out.</summary>
[StoredAs("hall_record_files")]
internal sealed class HallRecordFiles
{
    public Dictionary<string, string> Files { get; init; } = [];
}
