namespace Velmora.Battle.Simulation;

/// <summary>
/// Draws its holder's normal attacks to its source and keeps the holder from casting. Deaths are not raised to a unit's id, so in a
/// fight the taunt outlives its source; the server's replay counts on that.
/// </summary>
public sealed class TauntBuff : Buff
{
    [ThreadStatic]
    private static Stack<TauntBuff>? spare;

    // Bound once with the taunt, which serves again once it is gone.
    private readonly EventManager.EventDelegate<LUnitDie> onSourceDie;

    /// <summary>Kept, because a source that respawns takes a new id.</summary>
    private int? sourceID;

    private TauntBuff() => onSourceDie = OnSourceDie;

    internal static TauntBuff Take(TD_Buff tdbuff, TD_BuffGroup tdbuffGroup, LUnit? from)
    {
        var taunt = spare?.TryPop(out var waiting) == true ? waiting : new TauntBuff();
        taunt.Set(tdbuff, tdbuffGroup, from);
        taunt.sourceID = null;
        return taunt;
    }

    private int? SourceID => sourceID ??= from?.id;

    public override void OnAdd()
    {
        if (SourceID is { } id)
            EventManager.Instance.AddListener(onSourceDie, id);
    }

    public override void RemoveListeners()
    {
        if (SourceID is { } id)
            EventManager.Instance.RemoveListener(onSourceDie, id);
    }

    protected override void Recycle() => (spare ??= new Stack<TauntBuff>()).Push(this);

    /// <summary>Makes spares until <paramref name="count"/> wait, with room for as many as a round retires.</summary>
    internal static void MakeSpares(int count)
    {
        spare ??= new Stack<TauntBuff>(SparesRoom);
        while (spare.Count < count)
            spare.Push(new TauntBuff());
    }

    private void OnSourceDie(LUnitDie e) => to.removeBuff(this, BuffRemoval.UsedUp);
}
