namespace Velmora.Battle.Simulation;

/// <summary>A percentage and a constant: added to one attribute, or, for a shield, the size of the shield by maximum HP.</summary>
public sealed class AttriBuff : Buff
{
    [ThreadStatic]
    private static Stack<AttriBuff>? spare;

    private AttriBuff()
    {
    }

    public AttriType attriType { get; private set; }

    public double ratio { get; private set; }

    public double constant { get; private set; }

    internal static AttriBuff Take(TD_Buff tdbuff, TD_BuffGroup tdbuffGroup, LUnit? from, double[] args)
    {
        var buff = spare?.TryPop(out var waiting) == true ? waiting : new AttriBuff();
        buff.Set(tdbuff, tdbuffGroup, from);
        (buff.attriType, buff.ratio, buff.constant) = ((AttriType)tdbuff.arg1, args[0], args.Part(1));
        return buff;
    }

    protected override void Recycle() => (spare ??= new Stack<AttriBuff>()).Push(this);

    /// <summary>Makes spares until <paramref name="count"/> wait, with room for as many as a round retires.</summary>
    internal static void MakeSpares(int count)
    {
        spare ??= new Stack<AttriBuff>(SparesRoom);
        while (spare.Count < count)
            spare.Push(new AttriBuff());
    }
}
