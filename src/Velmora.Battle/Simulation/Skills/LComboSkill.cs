using System.Text;

namespace Velmora.Battle.Simulation;

/// <summary>A side's combo: three units that have cast their MP skills strike together, with a skill chosen by their camps.</summary>
public sealed class LComboSkill : LSkill
{
    public const int UnitCount = 3;

    /// <summary>Stands in for a unit id in the records about the player's combo.</summary>
    public const int RecordID = -10;

    private const int FirstComboSkillID = 19_000_000;

    public readonly List<LUnit> sources = [];
    public LTeam team = null!;

    /// <summary>Counts rounds.</summary>
    public override int cd
    {
        get => mCD;
        set
        {
            mCD = value;
            if (team.faction == TeamFaction.ATTACK)
                ActionDataEvent.Get().SkillCD(RecordID, (int)SkillType.ComboSkill, cd, skillData.cd).Trigger();
        }
    }

    public override SkillState state
    {
        get => mState;
        set
        {
            if (value == mState)
                return;
            mState = value;
            if (value == SkillState.Ready && (team.faction == TeamFaction.DEFEND || Battle.isSkip))
                Battle.addComboSkill(team.faction);
        }
    }

    /// <summary>Three of camp 2 give 19302000; camps 1, 1 and 3 give 19201003; three different camps give 19100000.</summary>
    public static int SkillIDFor(IEnumerable<int> camps)
    {
        var counts = camps.CountBy(camp => camp).OrderByDescending(count => count.Value).ToList();
        var (sharedCamp, sharers) = counts[0];
        int otherCamp = counts.Count == 2 ? counts[1].Key : 0;
        return FirstComboSkillID + sharers * 100_000 + (sharers > 1 ? sharedCamp : 0) * 1_000 + otherCamp;
    }

    public void Init(LTeam team) => this.team = team;

    /// <summary>Prepares the cast in the name of these units.</summary>
    public void Init(List<LUnit> units)
    {
        sources.Clear();
        sources.AddRange(units);
        Init(units[0], new SkillData(SkillIDFor(units.Select(unit => unit.campType)), 1) { times = 0 });
    }

    public override void Check()
    {
        if (team.comboList.Count == UnitCount && cd < 1 && state != SkillState.Wait)
            state = SkillState.Ready;

        // Not an else: becoming ready may have queued the combo, which sets its cool-down anew.
        if (team.comboList.Count < UnitCount || cd >= 1)
            state = SkillState.NotReady;
    }

    // Summed in the members' order, as the query it replaces did, without the closure that the query cost every call.
    public override double GetSourceAttri(AttriType attribute)
    {
        double sum = 0;
        foreach (var unit in sources)
            sum += unit.GetAttriValue(attribute);
        return sum / sources.Count;
    }

    public override void Describe(StringBuilder text) =>
        text.Append(sources[0].id).Append('&').Append(sources[1].id).Append('&').Append(sources[2].id).Append("--->")
            .Append(LogNames.Of(skillType));

    protected override void ResetSourceSkillTotalDamage() => sources.ForEach(unit => unit.attris[AttriType.SkillTotalDamge] = 0);

    protected override void ResetSourceEffectDamage() => sources.ForEach(unit => unit.attris[AttriType.EffectDamage] = 0);

    protected override void DamageEft(double ratio, double constant, LUnit target, int hit)
    {
        double total = 0;
        foreach (var unit in sources.ToArray())
        {
            if (!target.isDead)
                total += unit.Attack(skillData.id, DamageType.ComboSkill, target, ratio, constant, hit);
        }

        ActionDataEvent.Get().Damage(DamageType.Buff, 0, target.id, total, false, 0).Trigger();
    }
}
