using Element = Velmora.Battle.Simulation.Element;

namespace Velmora.Client.Social;

/// <summary>One layer of the contest: its boss and the ring of masks before it, at most one of each element.</summary>
public sealed class GongDouLayer(int level)
{
    public int level = level;
    public GuildBossInfo? boss;
    public Dictionary<Element, GuildBossInfo> masks = [];

    public bool allMaskDie => masks.Values.All(mask => mask.leftHp < 1);

    public void Add(GuildBossInfo stage)
    {
        if (stage.IsBoss)
            boss = stage;
        else
            masks[stage.element] = stage;
    }
}
