using static Velmora.Battle.Tests.Support.StarterContent;

namespace Velmora.Battle.Tests;

/// <summary>The star goals of the game's own fights.</summary>
public sealed class StarGoalTests
{
    /// <summary>
    /// A goal that no play can meet leaves its star dark on every win and the rating below the top: a goal on the lantern's HP needs
    /// a defence fight, which has the lantern, and a goal on the boss's HP needs a boss among the waves.
    /// </summary>
    [Fact]
    public void Every_goal_of_a_fight_can_be_met()
    {
        var unmeetable = new List<string>();
        foreach (var group in Tables.All<TD_MonsterGroup>())
        {
            var monsters = group.pos_id.SelectMany(wave => wave.Split('|')).Where(cell => int.TryParse(cell, out int id) && id > 0)
                .Select(cell => Tables.Find<TD_Monster>(int.Parse(cell, System.Globalization.CultureInfo.InvariantCulture))).ToList();
            foreach (int goal in group.battlerequire)
            {
                var kind = (ConditionType)Tables.Get<TD_BattleRequire>(goal).require_type;
                bool possible = kind switch
                {
                    ConditionType.CrystalHP => group.type == (int)MonsterGroupType.Defence,
                    ConditionType.BossHP => monsters.Any(monster => monster?.type == (int)RoleType.Boss),
                    _ => true,
                };
                if (!possible)
                    unmeetable.Add($"group {group.id}: {kind} ({goal})");
            }
        }

        Assert.Empty(unmeetable);
    }
}
