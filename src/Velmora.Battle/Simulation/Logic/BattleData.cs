/*
 * Turns a fight request, or a pair of monster group ids, into two sides, each a list of waves of
 * roles. Roles come from BattleLogic.Current, so the current logic must exist before a constructor
 * that takes arguments runs. Both of those constructors make the attackers first and then the
 * defenders, and each AddBattleRoles call appends to its side. The group row has to be loaded
 * before its waves or type are read, which is why UseGroup precedes those steps.
 */
namespace Velmora.Battle.Simulation;

/// <summary>The set-up of one fight. The order in which it makes roles fixes their unit ids, which recorded operations name.</summary>
public sealed class BattleData
{
    private const int DefaultSeed = 10;
    private const int CrystalPosition = 7;

    public BattleType battleType;
    public TD_MonsterGroup monsterGroup = null!;
    public MonsterGroupType groupType;
    public readonly BattlePlayer atkplayer = new();
    public readonly BattlePlayer defplayer = new();
    public long pb_fight_pst_id;
    public int seed = DefaultSeed;

    /// <summary>
    /// Leaves monsterGroup null and both sides without waves, so the caller must fill them before
    /// anything reads the group.
    /// </summary>
    public BattleData()
    {
    }

    public BattleData(int atkGroupID, int defGroupID)
    {
        UseGroup(defGroupID);
        AddBattleRoles(BattleTables.Row<TD_MonsterGroup>(atkGroupID).pos_id, TeamFaction.ATTACK);
        AddBattleRoles(monsterGroup.pos_id, TeamFaction.DEFEND);
    }

    /// <param name="members">The opposing team of an arena or test fight; other fights take their defenders from the group.</param>
    public BattleData(ExFightData exFightData, List<ExTeamMemberEx>? members)
    {
        pb_fight_pst_id = exFightData.pb_fight_pst_id;
        battleType = (BattleType)exFightData.pb_fight_type;
        seed = exFightData.pb_seed;
        atkplayer.buffs.AddRange(exFightData.pb_buff_list);
        defplayer.buffs.AddRange(exFightData.pb_npc_buff_list);
        AddAttackers(exFightData);
        // Makes no roles, so it can sit between the two sides; the branches below depend on the
        // monsterGroup and groupType it sets.
        UseGroup((int)exFightData.pb_npc_id);

        if (IsArena || battleType == BattleType.TestBattle)
        {
            AddBattleRoles(members ?? throw new BattleDataException("This kind of fight needs an opposing team."), TeamFaction.DEFEND);
            return;
        }

        AddBattleRoles(monsterGroup.pos_id, TeamFaction.DEFEND);
        if (groupType == MonsterGroupType.Defence)
            FormUpAroundCrystal(atkplayer.list[0]);
        // Only the first wave is searched, and without a boss there nothing is assigned.
        // BattleLogic later subtracts the boss's remaining hit points from this Hp to report the
        // damage dealt.
        if (battleType == BattleType.GongDou)
            defplayer.list[0].Find(role => role.roleType == RoleType.Boss)?.Hp = exFightData.pb_npc_hp64;
    }

    /// <summary>
    /// BattleLogic.SetAuto also reads this and ignores the player's switch in such fights.
    /// </summary>
    public bool IsArena => battleType is BattleType.ARENA_PVP or BattleType.ARENA_PVP_3v3;

    /// <summary>Adds one wave per text: the monster ids of the grid positions joined by "|", 0 for an empty position.</summary>
    public void AddBattleRoles(List<string> waves, TeamFaction faction)
    {
        foreach (string cell in waves)
        {
            var wave = new List<BattleRole>();
            // Empty cells still advance the index: "0|1201|0|1305" yields two roles, at positions
            // 2 and 4.
            foreach (var (index, monsterID) in Cells.Split<int>(cell).Index())
            {
                if (monsterID == 0)
                    continue;
                var role = BattleLogic.Current.MakeMonsterRole(monsterID, faction);
                role.pos = index + 1;
                wave.Add(role);
            }

            // A wave of only empty cells is added too, so list indexes keep matching the texts;
            // BattleLogic.NextWave picks waves by index.
            SideOf(faction).list.Add(wave);
        }
    }

    /// <summary>Adds a team of cards as one wave.</summary>
    public void AddBattleRoles(List<ExTeamMemberEx> team, TeamFaction faction)
    {
        var wave = new List<BattleRole>();
        foreach (var member in team)
        {
            var role = BattleLogic.Current.GetBattleRole();
            role.Init(member);
            role.teamFaction = faction;
            wave.Add(role);
        }

        SideOf(faction).list.Add(wave);
    }

    private BattlePlayer SideOf(TeamFaction faction) => faction == TeamFaction.ATTACK ? atkplayer : defplayer;

    private void UseGroup(int groupID)
    {
        monsterGroup = BattleTables.Row<TD_MonsterGroup>(groupID);
        groupType = (MonsterGroupType)monsterGroup.type;
    }

    private void AddAttackers(ExFightData exFightData)
    {
        AddBattleRoles(exFightData.pb_member_list, TeamFaction.ATTACK);
        var attackers = atkplayer.list[0];
        if (exFightData.pb_assist_npc_id != 0)
        {
            var assist = BattleLogic.Current.MakeMonsterRole(exFightData.pb_assist_npc_id, TeamFaction.ATTACK);
            assist.finalPos = exFightData.pb_assist_npc_pos;
            attackers.Add(assist);
        }

        // FormUpAroundCrystal hands out places by list index, so this order decides which guard
        // stands where.
        BattleSort.Sort(attackers, (a, b) => a.pos.CompareTo(b.pos));
    }

    /// <summary>A lone guard stands in the middle of the front row; five take positions 1, 2, 3, 4 and 6.</summary>
    private void FormUpAroundCrystal(List<BattleRole> guards)
    {
        for (int i = 0; i < guards.Count; i++)
            guards[i].finalPos = guards.Count == 1 || i == 4 ? i + 2 : i + 1;

        // Added after the loop: counted among the guards, it would make a lone guard's Count 2 and
        // put him at 1 instead of 2.
        var crystal = BattleLogic.Current.MakeMonsterRole(monsterGroup.fountainid, TeamFaction.ATTACK);
        crystal.finalPos = CrystalPosition;
        guards.Add(crystal);
    }
}
