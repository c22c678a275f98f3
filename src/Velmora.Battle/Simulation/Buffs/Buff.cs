namespace Velmora.Battle.Simulation;

/// <summary>A timed state on a unit. Its group's row says what it does and how it stacks.</summary>
public class Buff
{
    // The values of isDebuff.
    public const int Beneficial = 1;
    public const int Harmful = 2;

    public TD_Buff tdbuff { get; private set; } = null!;

    public TD_BuffGroup tdbuffGroup { get; private set; } = null!;

    /// <summary>Who caused the buff; nobody for a team buff.</summary>
    public LUnit? from { get; private set; }

    /// <summary>The holder, once the buff has been added.</summary>
    public LUnit to = null!;

    /// <summary>A negative count never runs out.</summary>
    public int leftRound;

    /// <summary>The damage or healing of each tick, or what a shield can still absorb.</summary>
    public double value;

    /// <summary>Only active buffs tick and change attributes.</summary>
    public bool active;

    // Buffs come and go all fight long. One that left its unit, or was never taken, is retired, and waits for the next buff of its
    // kind once the action that let it go is over: by then no round's end, cleansing or tick still walks a list that holds it.
    // Each thread has its own, as the verifier replays fights on several at once.
    [ThreadStatic]
    private static Stack<Buff>? spareBuffs;

    [ThreadStatic]
    private static List<Buff>? retired;

    private const int RetiredReady = 16;

    protected Buff()
    {
    }

    /// <summary>Stands as a new buff of the row, made by <paramref name="from"/>, on no unit yet.</summary>
    protected void Set(TD_Buff tdbuff, TD_BuffGroup tdbuffGroup, LUnit? from)
    {
        (this.tdbuff, this.tdbuffGroup, this.from, to) = (tdbuff, tdbuffGroup, from, null!);
        (leftRound, value, active) = (tdbuff.last_time, 0, false);
    }

    private static Buff Plain(TD_Buff row, TD_BuffGroup group, LUnit? from)
    {
        var buff = spareBuffs?.TryPop(out var spare) == true ? spare : new Buff();
        buff.Set(row, group, from);
        return buff;
    }

    /// <summary>The buff has left its unit or was never taken: it serves again once the current action is over.</summary>
    internal void Retire() => (retired ??= new List<Buff>(RetiredReady)).Add(this);

    /// <summary>Hands the retired buffs back for the next ones. Called where no action is under way.</summary>
    internal static void RecycleRetired()
    {
        if (retired is not { Count: > 0 } gone)
            return;
        foreach (var buff in gone)
        {
            // Forgets the units, so that a buff waiting here keeps no fight alive.
            (buff.from, buff.to) = (null, null!);
            buff.Recycle();
        }

        gone.Clear();
    }

    /// <summary>Waits with the others of its kind.</summary>
    protected virtual void Recycle() => (spareBuffs ??= new Stack<Buff>(SparesRoom)).Push(this);

    /// <summary>Room in each kind's spares for what a round retires before it grows.</summary>
    protected const int SparesRoom = RetiredReady;

    /// <summary>
    /// Makes spares of every kind, so that a fight on show makes none in its middle: until <paramref name="count"/> of each kind wait.
    /// </summary>
    internal static void ReserveSpares(int count)
    {
        spareBuffs ??= new Stack<Buff>(SparesRoom);
        while (spareBuffs.Count < count)
            spareBuffs.Push(new Buff());
        AttriBuff.MakeSpares(count);
        FireShield.MakeSpares(count);
        TauntBuff.MakeSpares(count);
    }

    public int group => tdbuff.group;
    public bool canDelete => tdbuff.is_delete;
    public BuffType type => (BuffType)tdbuffGroup.buff_type;
    public int isDebuff => tdbuffGroup.is_debuff;
    public int maxLayer => tdbuffGroup.max_layer;
    public BuffCover Cover => (BuffCover)tdbuffGroup.cover_type;

    /// <summary>The ticks of a team buff are booked to its holder.</summary>
    private LUnit Cause => from ?? to;

    // A buff reads its arguments while it is made and keeps none of them, so one array of each length serves every buff made on
    // the thread.
    [ThreadStatic]
    private static double[]?[]? argumentsByLength;

    /// <summary>Makes a buff without adding it. Without arguments it takes the two of its row.</summary>
    public static Buff CreateBuff(int buffID, LUnit? from, LUnit to, double[] args)
    {
        var row = BattleTables.Row<TD_Buff>(buffID);
        var group = BattleTables.Row<TD_BuffGroup>(row.group);
        if (args.Length == 0)
        {
            args = Arguments(2);
            (args[0], args[1]) = (row.arg2, row.arg3);
        }

        var type = (BuffType)group.buff_type;
        return type switch
        {
            BuffType.Attri or BuffType.Shield => AttriBuff.Take(row, group, from, args),
            BuffType.FireShield => FireShield.Take(row, group, from, args),
            BuffType.Taunt => TauntBuff.Take(row, group, from),
            BuffType.AddHp => Valued(Plain(row, group, from), HealingPerTick(from, args)),
            _ => Valued(Plain(row, group, from), IsDamageOverTime(type) ? DamagePerTick(to, args) : args[0]),
        };
    }

    /// <summary>Makes a buff from the arguments after the first <paramref name="start"/>.</summary>
    internal static Buff CreateBuff(int buffID, LUnit? from, LUnit to, double[] args, int start)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(start, args.Length);
        var rest = Arguments(args.Length - start);
        args.AsSpan(start).CopyTo(rest);
        return CreateBuff(buffID, from, to, rest);
    }

    private static Buff Valued(Buff buff, double value)
    {
        buff.value = value;
        return buff;
    }

    public static bool IsDamageOverTime(BuffType type) => type is BuffType.Poison or BuffType.Bleed or BuffType.Burn or BuffType.Damage;

    public bool isBetter(Buff other) => type == other.type && value > other.value;

    /// <summary>One round's work.</summary>
    public void process()
    {
        if (active && IsDamageOverTime(type))
            DealDamage();
        else if (active && type == BuffType.AddHp)
            to.BeTreat(LUtils.CeilingToInt(value), false, Cause.id, 0, DamageType.Buff);

        if (leftRound > 0)
            leftRound--;
    }

    public virtual void OnAdd()
    {
    }

    public void OnRemove() => RemoveListeners();

    public virtual void RemoveListeners()
    {
    }

    private static double[] Arguments(int length)
    {
        var byLength = argumentsByLength ??= new double[]?[8];
        if (byLength.Length <= length)
        {
            Array.Resize(ref byLength, length + 1);
            argumentsByLength = byLength;
        }

        return byLength[length] ??= new double[length];
    }

    /// <summary>The arguments are a plain factor of the holder's maximum HP, a constant and an optional cap.</summary>
    private static double DamagePerTick(LUnit holder, double[] args) => Capped(holder.maxHp * args[0] + args.Part(1), args, capIndex: 2);

    private static double HealingPerTick(LUnit? healer, double[] args) =>
        Capped(args[0] * LUtils.Raised(healer?.GetAttriValue(AttriType.AddTreatRatio) ?? 0), args, capIndex: 1);

    private static double Capped(double value, double[] args, int capIndex) =>
        args.Length > capIndex ? Math.Min(value, args[capIndex]) : value;

    private void DealDamage()
    {
        LPreBeDamage.Get().Reset(Cause, true, false, 0, DamageType.Buff, 0).Trigger(to.id);
        double amount = type switch
        {
            BuffType.Burn => value * LUtils.Lowered(to.GetAttriValue(AttriType.SubBurnDamageRatio)),
            BuffType.Bleed => value * LUtils.Lowered(to.GetAttriValue(AttriType.SubBleedDamageRatio)),
            _ => value,
        };
        to.Damage(DamageType.Buff, LUtils.CeilingToInt(amount), Cause, true, false);
        LAftBeDamage.Get().Reset(Cause, true, false, 0, DamageType.Buff, 0).Trigger(to.id);
    }
}
