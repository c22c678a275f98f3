namespace Velmora.Battle.Simulation;

/// <summary>A shield that may answer a normal attack by putting a buff on the attacker.</summary>
public sealed class FireShield : Buff
{
    [ThreadStatic]
    private static Stack<FireShield>? spare;

    // Bound once with the shield, which serves again once it is gone.
    private readonly EventManager.EventDelegate<LAftBeDamage> beAttacked;

    private FireShield() => beAttacked = BeAttacked;

    public int buffID { get; private set; }

    /// <summary>The chance of answering, in per cent.</summary>
    public double pro { get; private set; }

    /// <summary>The arguments of the answering buff.</summary>
    public double[] buffValue { get; private set; } = [];

    internal static FireShield Take(TD_Buff tdbuff, TD_BuffGroup tdbuffGroup, LUnit? from, double[] args)
    {
        var shield = spare?.TryPop(out var waiting) == true ? waiting : new FireShield();
        shield.Set(tdbuff, tdbuffGroup, from);
        (shield.value, shield.pro, shield.buffID) = (args[0], args.Part(1), args.IntPart(2));
        // The arguments are lent for the making only; the answer's are copied, into the shield's own array when it fits.
        var answer = args.AsSpan(3);
        if (shield.buffValue.Length != answer.Length)
            shield.buffValue = new double[answer.Length];
        answer.CopyTo(shield.buffValue);
        return shield;
    }

    public override void OnAdd() => EventManager.Instance.AddListener(beAttacked, to.id);

    public override void RemoveListeners() => EventManager.Instance.RemoveListener(beAttacked, to.id);

    protected override void Recycle() => (spare ??= new Stack<FireShield>()).Push(this);

    /// <summary>Makes spares until <paramref name="count"/> wait, with room for as many as a round retires.</summary>
    internal static void MakeSpares(int count)
    {
        spare ??= new Stack<FireShield>(SparesRoom);
        while (spare.Count < count)
            spare.Push(new FireShield());
    }

    private void BeAttacked(LAftBeDamage e)
    {
        var battle = BattleLogic.Current;
        if (e.damageType == DamageType.Attack && pro > battle.random.NextPercent() && battle.GetUnit(e.attackSource) is { } attacker)
            attacker.addBuff(CreateBuff(buffID, to, attacker, buffValue));
    }
}
