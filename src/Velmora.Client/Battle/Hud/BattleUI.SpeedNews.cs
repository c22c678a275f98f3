using System.Globalization;

namespace Velmora.Client.Battle;

// Double speed opens with a level, most often won in a boss's fight, whose result tells of no unlocks; the map's word of it floats
// away while the guide leads on to the wishes. So the first fight after it says once where the switch is.
public sealed partial class BattleUI
{
    private const string SpeedNewsText = "battle_speed_open";
    private const string SpeedNewsKey = "_battle_speed_news";
    private const int SpeedNewsWaiting = 1;
    private const int SpeedNewsTold = 2;

    private static string SpeedNewsPref => GameDataMgr.Instance.LordData.PlayerUID.ToString(CultureInfo.InvariantCulture) + SpeedNewsKey;

    /// <summary>A level just gained opened double speed: the next fight tells of it.</summary>
    public static void SpeedOpened()
    {
        if (Preferences.GetInt(SpeedNewsPref) == 0)
            Preferences.SetInt(SpeedNewsPref, SpeedNewsWaiting);
    }

    private void TellSpeedOpened()
    {
        if (Preferences.GetInt(SpeedNewsPref) != SpeedNewsWaiting || GuideHoldsHud
            || !ModuleUnlockManager.Instance.CheckModuleUnlock(ModuleUnlockType.BattleSpeed2x))
            return;
        Preferences.SetInt(SpeedNewsPref, SpeedNewsTold);
        UIHelper.ShowTip(Language.GetStr(SpeedNewsText));
    }
}
