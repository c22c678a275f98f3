namespace Velmora.Client.Cards;

/// <summary>The equipment list filter: a sort key and a mask of the parts shown.</summary>
[EventDeclare]
public sealed class FilterEquipEvt : EventBase<FilterEquipEvt>
{
    /// <summary>Every part: slot t falls on bit (t mod 32), so the five slots are bits 1 to 5.</summary>
    public const int AllParts = 62;

    /// <summary>By level, ties by quality.</summary>
    public const int ByLevel = 2;

    /// <summary>By quality only.</summary>
    public const int ByQuality = 4;

    public int mSort = ByLevel;
    public int mPart = AllParts;

    public static bool PartPasses(int mask, int partType) => mask != 0 && (mask & (1 << (partType % 32))) != 0;
}
