namespace Velmora.Client.World;

/// <summary>
/// The NPCs whose reach the captain stands in, in the order it reached them: the talk button acts for the last one reached that
/// still stands. An NPC is kept by its server id and type, never by its entity, which its pool hands on to the next NPC made.
/// </summary>
public sealed class EpisodeTalkReach
{
    private readonly List<(EpisodeExMapDataType type, long pbId)> reached = [];

    public void Enter(EpisodeExMapDataType type, long pbId)
    {
        Leave(pbId);
        reached.Add((type, pbId));
    }

    /// <returns>Whether the captain stood in that NPC's reach.</returns>
    public bool Leave(long pbId) => reached.RemoveAll(npc => npc.pbId == pbId) > 0;

    /// <summary>The last NPC reached that still stands, not over and of the type it had; those that are gone are forgotten.</summary>
    public ZoneBaseNpc? Current(Func<long, ZoneBaseNpc?> find)
    {
        while (reached.Count > 0)
        {
            var (type, pbId) = reached[^1];
            if (find(pbId) is { IsOver: false } npc && npc.pbId == pbId && npc.pbType == (int)type)
                return npc;
            reached.RemoveAt(reached.Count - 1);
        }
        return null;
    }
}
