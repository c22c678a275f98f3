namespace Velmora.Battle.Simulation;

// Holding buffs. Adding or removing one raises events whose listeners may add or remove others before the call returns.
public sealed partial class LUnit
{
    /// <summary>Every buff, in the order of addition.</summary>
    public readonly List<Buff> buffs = [];

    public readonly BuffGroupMap buffGroups = new();

    /// <summary>The buffs that absorb damage, in the order in which they do.</summary>
    public readonly List<Buff> shields = [];

    public void addBuff(Buff buff)
    {
        if (buff is AttriBuff { type: BuffType.Shield } shield)
            shield.value = shield.ratio * maxHp / 100 + shield.constant;
        if (!MakeRoomFor(buff))
        {
            buff.Retire();
            return;
        }

        buffs.Add(buff);
        buff.to = this;
        var group = buffGroups.GetOrAdd(buff.group);
        if (group.Count == 0)
        {
            SwitchControl(buff, on: true);
            ActionDataEvent.Get().BuffGroup(id, buff.group, true).Trigger();
        }

        if (buff.type is BuffType.Shield or BuffType.FireShield)
            shields.Add(buff);
        group.Add(buff);
        ProcessBuffActive(buff.group);
        UpdateAttr();
        buff.OnAdd();
        LOnBuffAdd.Get().reset(this, buff).Trigger(id);
    }

    public void removeBuff(Buff buff, BuffRemoval cause)
    {
        if (!buffs.Remove(buff))
            return;

        buff.OnRemove();
        var group = buffGroups.Find(buff.group)!;
        group.Remove(buff);
        shields.Remove(buff);
        if (group.Count == 0)
        {
            SwitchControl(buff, on: false);
            buffGroups.Remove(buff.group);
            ActionDataEvent.Get().BuffGroup(id, buff.group, false).Trigger();
        }

        ProcessBuffActive(buff.group);
        UpdateAttr();
        if (cause != BuffRemoval.Cleansed)
            LOnBuffRemove.Get().reset(this, buff).Trigger(id);
        buff.Retire();
    }

    /// <summary>The buffs' work at the end of a round.</summary>
    public void processBuff()
    {
        // The buffs as the round ends, in an array lent for it, since ticking and expiring change the list.
        int count = buffs.Count;
        var held = count == 0 ? [] : LendRoundArray(count);
        try
        {
            buffs.CopyTo(held);
            for (int i = 0; i < count; i++)
            {
                var buff = held[i];
                buff.process();
                if (isDead)
                    return;
                if (buff.leftRound == 0)
                    removeBuff(buff, BuffRemoval.Expired);
            }
        }
        finally
        {
            GiveBackRoundArray(held, count);
        }

        // Every unit, every round: by slot, as a report changes no group.
        for (int slot = 0; slot < buffGroups.SlotCount; slot++)
        {
            if (buffGroups.HeldAt(slot) is { } group)
                ReportTimeLeft(group);
        }
    }

    // The arrays that the rounds' ends lend, one for each unit whose buffs tick at once. The shared array pool gave up its arrays
    // at each full collection, so that a round's end after one made them again.
    [ThreadStatic]
    private static Stack<Buff[]>? spareRoundArrays;

    private const int RoundArrayRoom = 16;

    // A buff's tick can end another unit's round inside this one's, so two arrays may be lent at once.
    private const int RoundArraysReady = 2;

    // A unit seldom carries more at once.
    private const int BuffsReady = 4;

    /// <summary>The room for a shown fight's first buffs of the unit and their groups, made before its first turn.</summary>
    internal void ReserveBuffs()
    {
        buffs.EnsureCapacity(BuffsReady);
        buffGroups.Reserve(BuffsReady);
    }

    /// <summary>
    /// The arrays that a round's end lends to the buffs, and the empty one of a unit without buffs (made at its first use in the
    /// process), for a shown fight to make before its first round ends.
    /// </summary>
    internal static void ReserveRoundArrays()
    {
        var spare = spareRoundArrays ??= new(RoundArraysReady);
        while (spare.Count < RoundArraysReady)
            spare.Push(new Buff[RoundArrayRoom]);
        _ = Array.Empty<Buff>();
    }

    private static Buff[] LendRoundArray(int count)
    {
        var spare = spareRoundArrays ??= new();
        return spare.TryPeek(out var top) && top.Length >= count ? spare.Pop() : new Buff[Math.Max(count, RoundArrayRoom)];
    }

    private static void GiveBackRoundArray(Buff[] held, int count)
    {
        if (held.Length == 0)
            return;
        Array.Clear(held, 0, count);
        spareRoundArrays!.Push(held);
    }

    public void RemoveAllBuff()
    {
        while (buffs.Count > 0)
            removeBuff(buffs[0], BuffRemoval.Wiped);
    }

    public void RemoveBuffByID(int buffID)
    {
        foreach (var buff in buffs)
        {
            if (buff.tdbuff.id == buffID)
            {
                removeBuff(buff, BuffRemoval.ByEffect);
                return;
            }
        }
    }

    public void RemoveBuffByGroup(int groupID)
    {
        for (int index = buffGroups.CountOf(groupID) - 1; index >= 0 && index < buffGroups.CountOf(groupID); index--)
            removeBuff(buffGroups.Find(groupID)![index], BuffRemoval.ByEffect);
    }

    public void Dispel() => Cleanse(Buff.Beneficial);

    public void Purify() => Cleanse(Buff.Harmful);

    /// <summary>Deals at once the damage still to come from one of the target's groups. The buffs stay.</summary>
    public void ClearBuff(LUnit target, int buffGroupID, int skillID)
    {
        var type = (BuffType)BattleTables.Row<TD_BuffGroup>(buffGroupID).buff_type;
        if (!Buff.IsDamageOverTime(type) || target.buffGroups.Find(buffGroupID) is not { } group)
            return;

        // The group as it was, in an array lent for it, since a blow can take buffs away.
        int count = group.Count;
        var held = LendRoundArray(count);
        try
        {
            group.CopyTo(held);
            for (int i = 0; i < count; i++)
            {
                Attack(skillID, DamageType.Buff, target, 0, held[i].value * held[i].leftRound, 0);
                if (target.isDead)
                    return;
            }
        }
        finally
        {
            GiveBackRoundArray(held, count);
        }
    }

    public int GetBuffCountByGroupID(int groupID, bool countLayer) =>
        buffGroups.Find(groupID) is [_, ..] group ? CountOf(group, countLayer) : 0;

    public int GetBuffCountByType(BuffType buffType, bool countLayer)
    {
        int count = 0;
        for (int slot = 0; slot < buffGroups.SlotCount; slot++)
        {
            if (buffGroups.HeldAt(slot) is { } group && group[0].type == buffType)
                count += CountOf(group, countLayer);
        }

        return count;
    }

    public int GetBuffCountByIsDebuff(int isDebuff) => buffGroups.CountMarked(isDebuff);

    public bool HasBuffType(int isDebuff) => GetBuffCountByIsDebuff(isDebuff) > 0;

    private static int CountOf(List<Buff> group, bool countLayer) => countLayer && group[0].Cover == BuffCover.Layers ? group.Count : 1;

    /// <summary>Applies the group's stacking rule. Returns false when the new buff is to be dropped.</summary>
    private bool MakeRoomFor(Buff buff)
    {
        if (buffGroups.Find(buff.group) is not { } held)
            return true;

        switch (buff.Cover)
        {
            case BuffCover.Layers:
                return buff.maxLayer < 1 || held.Count < buff.maxLayer;
            case BuffCover.KeepOld:
                return false;
            case BuffCover.ReplaceOld:
                removeBuff(held[0], BuffRemoval.Replaced);
                return true;
            default:
                return true;
        }
    }

    private void ProcessBuffActive(int groupID)
    {
        if (buffGroups.Find(groupID) is not { } group)
            return;

        var best = group[0];
        foreach (var buff in group)
        {
            buff.active = buff.Cover != BuffCover.BestIsActive;
            if (buff.isBetter(best))
                best = buff;
        }

        best.active = true;
        if (best.Cover == BuffCover.Layers)
            ActionDataEvent.Get().BuffGroupLayer(id, groupID, group.Count).Trigger();
        ReportTimeLeft(group);
    }

    // By index: a query over the group handed out an enumerator object for every report, and every unit reports every round.
    private void ReportTimeLeft(List<Buff> group)
    {
        int longest = 0;
        for (int i = 0; i < group.Count; i++)
            longest = Math.Max(longest, group[i].leftRound);
        ActionDataEvent.Get().BuffGroupTime(id, group[0].group, longest).Trigger();
    }

    private void Cleanse(int isDebuff)
    {
        // Those that go, chosen first, in an array lent for it, since each removal changes the list.
        var chosen = LendRoundArray(buffs.Count);
        int count = 0;
        try
        {
            foreach (var buff in buffs)
            {
                if (buff.canDelete && buff.isDebuff == isDebuff)
                    chosen[count++] = buff;
            }

            for (int i = 0; i < count; i++)
                removeBuff(chosen[i], BuffRemoval.Cleansed);
        }
        finally
        {
            GiveBackRoundArray(chosen, count);
        }
    }
}
