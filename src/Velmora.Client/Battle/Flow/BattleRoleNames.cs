using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

public static class BattleRoleNames
{
    /// <summary>The name a unit goes by in a fight: the one it was given, or else its kind's, in the player's language.</summary>
    public static string DisplayName(this BattleRole role) => role.name.Length > 0 ? role.name : Language.GetStr(role.nameStr);
}
