namespace Velmora.Battle.Simulation;

/// <summary>A percentage and a constant: added to one attribute, or, for a shield, the size of the shield by maximum HP.</summary>
public sealed class AttriBuff : Buff
{
    public readonly AttriType attriType;
    public readonly double ratio;
    public readonly double constant;

    internal AttriBuff(TD_Buff tdbuff, TD_BuffGroup tdbuffGroup, LUnit? from, double[] args)
        : base(tdbuff, tdbuffGroup, from)
    {
        attriType = (AttriType)tdbuff.arg1;
        ratio = args[0];
        constant = args.Part(1);
    }
}
