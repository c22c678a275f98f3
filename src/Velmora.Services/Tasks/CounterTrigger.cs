namespace Velmora.Services.Tasks;

/// <summary>
/// What a counter counts: the <c>trigger_type</c> column of the counter table. Its <c>trigger_value</c> narrows that to the subjects
/// listed. A feature declares further numbers beside its handlers.
/// </summary>
internal static class CounterTrigger
{
    /// <summary>A game day on which the player entered the game.</summary>
    public const int DayPlayed = 1;

    /// <summary>The subject is the item.</summary>
    public const int ItemGained = 2;

    /// <inheritdoc cref="ItemGained"/>
    public const int ItemSpent = 3;

    /// <summary>The subject is the plan's type, or its id when it has none. A request counts once, whatever its count of runs.</summary>
    public const int PlanRun = 4;

    /// <summary>The subject is the task's group.</summary>
    public const int TaskClaimed = 5;

    /// <summary>The subject is the card's kind. On a change, the client looks for a halo to raise.</summary>
    public const int CardObtained = 50;

    /// <summary>A stage fight of the stage table was won; the subject is the stage.</summary>
    public const int StageWon = 61;

    /// <summary>A recharge was delivered; the times are its price in hundredths of the money unit.</summary>
    public const int Recharged = 70;
}
