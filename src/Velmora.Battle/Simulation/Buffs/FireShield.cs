namespace Velmora.Battle.Simulation;

/// <summary>A shield that may answer a normal attack by putting a buff on the attacker.</summary>
public sealed class FireShield : Buff
{
    public readonly int buffID;

    /// <summary>The chance of answering, in per cent.</summary>
    public readonly double pro;

    /// <summary>The arguments of the answering buff.</summary>
    public readonly double[] buffValue;

    internal FireShield(TD_Buff tdbuff, TD_BuffGroup tdbuffGroup, LUnit? from, double[] args)
        : base(tdbuff, tdbuffGroup, from)
    {
        value = args[0];
        pro = args.Part(1);
        buffID = args.IntPart(2);
        buffValue = args[3..];
    }

    public override void OnAdd() => EventManager.Instance.AddListener<LAftBeDamage>(BeAttacked, to.id);

    public override void RemoveListeners() => EventManager.Instance.RemoveListener<LAftBeDamage>(BeAttacked, to.id);

    private void BeAttacked(LAftBeDamage e)
    {
        var battle = BattleLogic.Current;
        if (e.damageType == DamageType.Attack && pro > battle.random.NextPercent() && battle.GetUnit(e.attackSource) is { } attacker)
            attacker.addBuff(CreateBuff(buffID, to, attacker, buffValue));
    }
}
