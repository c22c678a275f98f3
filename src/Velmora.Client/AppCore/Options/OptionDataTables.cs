/*
 * Holds the fallback values of the device's options and of each player's, in one table per key
 * type. In an OptionSection such a table does more than supply values: the runtime type of a
 * default is the type that later values are converted to. A key without an entry is skipped when
 * lines are loaded, and reading or setting it throws.
 */
namespace Velmora.Client.AppCore;

/// <summary>The default of every option. Its type is the option's declared type; the one null default is a text.</summary>
internal static class OptionDataTables
{
    /// <summary>
    /// The literal's type matters: 1f makes a volume a float, and reading it as another number type
    /// fails when the value is unboxed. The quality is cast to int because Convert.ChangeType
    /// cannot turn text into an enum.
    /// </summary>
    public static readonly IReadOnlyDictionary<Option, object?> Defaults = new Dictionary<Option, object?>
    {
        [Option.GFX_Quality] = (int)GraphicsQuality.Medium,
        [Option.GFX_TargetFrameRate] = 30,
        [Option.SoundValue_Backgroud] = 1f,
        [Option.SoundValue_Sound] = 1f,
        [Option.SoundValue_Voice] = 1f,
        [Option.Notify_LingliMaxRecover] = true,
        [Option.Notify_DaoChange] = true,
        [Option.Notify_LingliGet] = true,
        [Option.Notify_HomeStudy] = true,
        [Option.Notify_ExpeditionFinish] = true,
        [Option.Notify_HomeCai] = true,
        [Option.Notify_Dinning] = true,
        [Option.Other_HomeNoComments] = true,
        [Option.Ohter_GetRoleShake] = true,
        [Option.Episode_SelectAnim] = 0,
        [Option.ScreenAdapter] = 1f,
        [Option.TowerTeamNotFullWarnTime] = 0,
    };

    /// <summary>
    /// A null default, as for SkipSkills, makes the option a string. "0" likewise declares text
    /// where a bare 0 declares an int, so removing the quotes would change what readers must ask
    /// for.
    /// </summary>
    public static readonly IReadOnlyDictionary<PlayerUniqueOption, object?> PlayerDefaults = new Dictionary<PlayerUniqueOption, object?>
    {
        [PlayerUniqueOption.Tower_SelectedCards] = "",
        [PlayerUniqueOption.RoleMail_LastTriggerTime] = 0,
        [PlayerUniqueOption.CampStage_LastChallengeId] = "",
        [PlayerUniqueOption.IsBattleDurar] = false,
        [PlayerUniqueOption.IsBattleAuto] = false,
        [PlayerUniqueOption.SkipSkill] = false,
        [PlayerUniqueOption.SkipSkills] = null,
        [PlayerUniqueOption.LastLoginTime] = "0001/1/1 0:00:00",
        [PlayerUniqueOption.ShowFlexa] = true,
        [PlayerUniqueOption.ShowMaxStarPic] = false,
        [PlayerUniqueOption.ShowRoleBackground] = true,
        [PlayerUniqueOption.ShowCustomCardName] = true,
        [PlayerUniqueOption.RoleLock_DayId] = 0,
        [PlayerUniqueOption.RoleLock_Times] = 0,
        [PlayerUniqueOption.RoleLock_Password] = "",
        [PlayerUniqueOption.LastGongDouTime] = "0",
        [PlayerUniqueOption.LastGuildFireWork] = "0",
        [PlayerUniqueOption.PlayerAward1] = false,
        [PlayerUniqueOption.PlayerAward2] = false,
        [PlayerUniqueOption.PlayerAward3] = false,
        [PlayerUniqueOption.PlayerAward4] = false,
        [PlayerUniqueOption.PlayerAward5] = false,
        [PlayerUniqueOption.IsCampStageHardMode] = false,
    };
}
