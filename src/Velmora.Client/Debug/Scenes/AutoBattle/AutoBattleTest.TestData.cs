using System.Globalization;
using Velmora.Battle.Simulation;

namespace Velmora.Client.Debug;

// Fights between the hand-set teams of the test data asset, in place of the player's cards.
public sealed partial class AutoBattleTest
{
    private const int NormalAttack = 1;
    private const int ShortestSkillLevelID = 1_000_000_000;
    private const float DelaySeconds = 2f;

    public BattleTestData? battleTestData;

    private Routine? delayedStart;

    /// <summary>Builds the fight of the test data's two teams and starts it; when skipping, it has run to its end on return.</summary>
    public void CreateBattle(bool isSkip)
    {
        if (!BattleLogic.CreateInstance(NpcGroup))
            return;
        var battle = BattleLogic.Instance!;
        try
        {
            var group = DatasManager.Instance.GetData<TD_MonsterGroup>(NpcGroup)!;
            var data = new BattleData
            {
                monsterGroup = group,
                groupType = (MonsterGroupType)group.type,
                seed = SharedRandom.Range(0, 100),
                battleType = BattleType.TestBattle,
            };
            data.atkplayer.list.Add([.. battleTestData!.attackTeam.Select(unit => CreateRole(unit, TeamFaction.ATTACK))]);
            data.defplayer.list.Add([.. battleTestData.defendTeam.Select(unit => CreateRole(unit, TeamFaction.DEFEND))]);
            battle.InitBattle(data, isServer: false, isSkip);
            if (isSkip)
                battle.Start();
        }
        catch
        {
            // A half-built battle would block every later one.
            battle.Dispose();
            throw;
        }
    }

    /// <summary>One unit of the test data, with the next unit id of the current battle.</summary>
    public BattleRole CreateRole(UnitDataTest unitData, TeamFaction faction)
    {
        var role = BattleLogic.Instance!.GetBattleRole();
        role.teamFaction = faction;
        role.pos = unitData.Pos;
        if (unitData.useMonsterID)
        {
            role.InitByItemID(unitData.monsterID);
            return role;
        }

        role.cardID = unitData.monsterID;
        role.Hp = role.MaxHp = unitData.Hp;
        role.Atk = unitData.Atk;
        role.Def = unitData.Def;
        role.Speed = unitData.Speed;
        role.Crit = unitData.Crit;
        role.CritDamageRatio = unitData.CritDamageRatio;
        role.Dodge = unitData.Dodge;
        role.Hit = unitData.Hit;
        role.Tough = unitData.Tough;
        role.skinid = unitData.skinid;
        role.AddSkill(NormalAttack, 1);
        foreach (int skillLevelID in unitData.skillLevelIDs)
        {
            if (skillLevelID < ShortestSkillLevelID)
                BattleLogic.Adapter.Log("A skill level id needs ten digits: " + skillLevelID.ToString(CultureInfo.InvariantCulture));
            role.AddSkill(skillLevelID / 100, skillLevelID % 100);
        }
        return role;
    }

    /// <summary>Goes on with a run two seconds from now, unless it has stopped by then.</summary>
    public void DelayInitBattle()
    {
        StopRoutine(delayedStart);
        delayedStart = StartRoutine(InitBattleLater());
    }

    private IEnumerator InitBattleLater()
    {
        if (!running)
            yield break;
        yield return Wait.Seconds(DelaySeconds);
        delayedStart = null;
        InitBattle();
    }

    private void CancelDelayedStart()
    {
        StopRoutine(delayedStart);
        delayedStart = null;
    }
}
