namespace Velmora.Battle.Simulation;

/// <summary>
/// Draws its holder's normal attacks to its source and keeps the holder from casting. Deaths are not raised to a unit's id, so in a
/// fight the taunt outlives its source; the server's replay counts on that.
/// </summary>
public sealed class TauntBuff : Buff
{
    internal TauntBuff(TD_Buff tdbuff, TD_BuffGroup tdbuffGroup, LUnit? from)
        : base(tdbuff, tdbuffGroup, from)
    {
    }

    /// <summary>Kept, because a source that respawns takes a new id.</summary>
    private int? SourceID => field ??= from?.id;

    public override void OnAdd()
    {
        if (SourceID is { } id)
            EventManager.Instance.AddListener<LUnitDie>(OnSourceDie, id);
    }

    public override void RemoveListeners()
    {
        if (SourceID is { } id)
            EventManager.Instance.RemoveListener<LUnitDie>(OnSourceDie, id);
    }

    private void OnSourceDie(LUnitDie e) => to.removeBuff(this, BuffRemoval.UsedUp);
}
