namespace Velmora.Client.Cards;

/// <summary>What the limit-break tab showed before its step, for the success window after it.</summary>
public sealed partial class CharacterModel
{
    /// <summary>The values and rises that the limit tab shows now.</summary>
    public Dictionary<EItemId, string> mLimitAttRoleTemp { get; } = [];

    public Dictionary<EItemId, string> mLimitAttDetalTemp { get; } = [];

    /// <summary>The values and rises as the tab showed them before the last limit step.</summary>
    public Dictionary<EItemId, string> mLimitAttRole { get; } = [];

    public Dictionary<EItemId, string> mLimitAttDetal { get; } = [];
}
