namespace Velmora.Client.World;

/// <summary>A supply point: touching it refills the team's battle tickets, as often as it has charges.</summary>
[EntityClass(EntityType.ZoneSupply)]
public sealed class ZoneSupply : ZoneBaseNpc
{
    public override void InitData(ZoneNpcData npc_data)
    {
        base.InitData(npc_data);
        IsOver = false;
        go.Tag = EpisodeConst.Tag_Supply;
    }
}
