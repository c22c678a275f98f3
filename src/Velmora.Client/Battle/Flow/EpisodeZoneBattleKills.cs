using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>The defenders beaten in the fight just left, by card id, for the zone that counts them.</summary>
[EventDeclare]
public sealed class EpisodeZoneBattleKills : EventBase<EpisodeZoneBattleKills>
{
    public Dictionary<int, int> kills = [];

    public EpisodeZoneBattleKills Reset(IEnumerable<KeyValuePair<int, int>> kills)
    {
        this.kills = new Dictionary<int, int>(kills);
        return this;
    }
}
