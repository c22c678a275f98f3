namespace Velmora.Client.AppCore;

/// <summary>The options of the device. The names are the keys in the options file.</summary>
public enum Option
{
    Invalid = 0,
    GFX_Quality = 1,
    GFX_TargetFrameRate = 2,
    SoundValue_Backgroud = 3,
    SoundValue_Sound = 4,
    SoundValue_Voice = 5,
    Notify_LingliMaxRecover = 6,
    Notify_DaoChange = 7,
    Notify_LingliGet = 8,
    Notify_HomeStudy = 9,
    Notify_ExpeditionFinish = 10,
    Notify_HomeCai = 11,
    Notify_Dinning = 12,
    Other_HomeNoComments = 13,
    Ohter_GetRoleShake = 14,
    Episode_SelectAnim = 15,
    ScreenAdapter = 16,
    TowerTeamNotFullWarnTime = 17,
}
