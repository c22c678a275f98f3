namespace Velmora.Client.AppCore;

/// <summary>The options kept on the device for each player. The names are the keys in the options file.</summary>
public enum PlayerUniqueOption
{
    Invalid = 0,
    Tower_SelectedCards = 1,
    RoleMail_LastTriggerTime = 2,
    CampStage_LastChallengeId = 3,
    IsBattleDurar = 4,
    IsBattleAuto = 5,
    SkipSkill = 6,
    SkipSkills = 7,
    LastLoginTime = 8,
    ShowFlexa = 9,
    ShowMaxStarPic = 10,
    ShowRoleBackground = 11,
    ShowCustomCardName = 12,
    RoleLock_DayId = 13,
    RoleLock_Times = 14,
    RoleLock_Password = 15,
    LastGongDouTime = 16,
    LastGuildFireWork = 17,
    PlayerAward1 = 18,
    PlayerAward2 = 19,
    PlayerAward3 = 20,
    PlayerAward4 = 21,
    PlayerAward5 = 22,
    IsCampStageHardMode = 23,
    MAX_COUNT = 24,
}
