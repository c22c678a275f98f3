namespace Velmora.Battle.Simulation;

/// <summary>
/// The experience that a won fight pays, by the level of the group beaten: the player's own, that of each keeper of the team,
/// and the bonus of each keeper on the first win over the group. The services pay it; the stages' previews name it.
/// </summary>
public static class FightPay
{
    private const int PlayerExperiencePerLevel = 10;
    private const int CardExperiencePerLevel = 20;
    private const int FirstWinExperiencePerLevel = 30;

    public static int PlayerExperience(TD_MonsterGroup group) => PlayerExperiencePerLevel * Level(group);

    public static int CardExperience(TD_MonsterGroup group) => CardExperiencePerLevel * Level(group);

    public static int FirstWinExperience(TD_MonsterGroup group) => FirstWinExperiencePerLevel * Level(group);

    private static int Level(TD_MonsterGroup group) => Math.Max(1, group.lv);
}
