namespace Velmora.Battle.Simulation;

/// <summary>One side of a running fight: its grid, its units and its combo.</summary>
public sealed class LTeam
{
    public readonly BattlePlayer teamData;
    public readonly TeamFaction faction;

    /// <summary>The living units by grid position, ascending.</summary>
    public readonly SortedList<int, LUnit> posMap = [];

    /// <summary>Every unit that has fought for the side, dead ones included, apart from the crystal and the assist unit.</summary>
    public readonly List<LUnit> units = [];

    /// <summary>The units that hold combo energy, in the order they gained it.</summary>
    public readonly List<LUnit> comboList = [];

    public readonly LComboSkill comboSkill = new();

    /// <summary>The crystal of a defence fight.</summary>
    public LUnit? quanshui;

    public LUnit? boss;
    public LUnit? focusTarget;
    public int killCount;

    public LUnit? mvp;
    public double maxDamage;
    public double maxTreat;
    public double maxDamageReceived;

    public LTeam(BattlePlayer teamData, TeamFaction faction)
    {
        this.teamData = teamData;
        this.faction = faction;
        comboSkill.Init(this);
        if (teamData.list.Count == 0)
            throw new BattleDataException($"The side {faction} has no wave.");
        foreach (var role in teamData.list[0])
            SpawnUnit(role);
    }

    public LUnit? SpawnUnit(BattleRole role)
    {
        if (role.cardID < 1)
            return null;

        // Entered first, so that disposing the battle finds the unit's listeners even when its rows fail it halfway.
        var unit = new LUnit();
        BattleLogic.Current.idMap[role.id] = unit;
        unit.Init(role);

        if (role.roleType == RoleType.Crystal)
            quanshui = unit;
        else if (role.roleType != RoleType.AssistNpc)
            units.Add(unit);
        if (role.roleType == RoleType.Boss)
            boss = unit;
        posMap[unit.pos] = unit;
        return unit;
    }

    public void AddTeamBuff()
    {
        foreach (var buff in teamData.buffs)
        {
            foreach (var unit in units.ToArray())
                unit.addBuff(Buff.CreateBuff(buff.pb_id, null, unit, []));
        }
    }

    public int GetAliveCount()
    {
        var living = posMap.Values;
        int count = 0;
        for (int i = 0; i < living.Count; i++)
        {
            if (living[i].roleType != RoleType.AssistNpc)
                count++;
        }

        return count;
    }

    public void onUnitDead(LUnit unit)
    {
        RemoveComboEnergy(unit);
        posMap.Remove(unit.pos);
    }

    public void OnRoundEnd()
    {
        if (comboSkill.cd < 1)
            return;

        comboSkill.cd--;
        comboSkill.Check();
        if (faction == TeamFaction.ATTACK)
            ActionDataEvent.Get().SkillState(comboSkill.state, (int)SkillType.ComboSkill, LComboSkill.RecordID).Trigger();
    }

    /// <summary>Gives the unit combo energy if it can hold some and the combo has room. Returns whether it did.</summary>
    public bool OnCastMpSkill(LUnit unit)
    {
        if (comboList.Count >= LComboSkill.UnitCount || comboList.Contains(unit) || unit.campType < 1)
            return false;
        AddComboEnergy(unit);
        return true;
    }

    public void AddComboEnergy(LUnit unit)
    {
        comboList.Add(unit);
        comboSkill.Check();
    }

    public void RemoveComboEnergy(LUnit unit)
    {
        if (!comboList.Remove(unit))
            return;

        comboSkill.Check();
        if (faction == TeamFaction.ATTACK)
            ActionDataEvent.Get().AddComboUnit(unit.id, false).Trigger();
    }

    public void BattleSummary()
    {
        maxDamage = 0;
        maxTreat = 0;
        foreach (var unit in units)
        {
            if (mvp == null || mvp.totalDamage + mvp.totalTreat < unit.totalDamage + unit.totalTreat)
                mvp = unit;
            maxDamage = Math.Max(maxDamage, unit.totalDamage);
            maxTreat = Math.Max(maxTreat, unit.totalTreat);
            maxDamageReceived = Math.Max(maxDamageReceived, unit.totalDamageReceived);
        }
    }
}
