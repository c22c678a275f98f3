namespace Velmora.Client.Data;

/// <summary>One team of the player.</summary>
public sealed partial class Team;
