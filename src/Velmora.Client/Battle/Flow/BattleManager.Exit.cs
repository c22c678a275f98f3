using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// Leaving the battle for the place that the fight was started from.
public sealed partial class BattleManager
{
    public const string ResultWindow = "BattleResult";
    public const string StatisticsWindow = "DamageStatistics";
    public const string HudWindow = "BattleUI";

    private const int ArenaSound = 1002;
    private const int CharacterStageType = 1000;

    public void Exit()
    {
        UIManager.Instance.HideUI(ResultWindow);
        UIManager.Instance.HideUI(StatisticsWindow);
        if (BattleLogic.Instance is not { } battle)
            return;

        Timer.AutoDelete();
        StopListeningForTimeOut();
        PlayerUpgrade.CanShow(true);
        var type = battle.BattleType;
        if (type is not (BattleType.ARENA_PVP or BattleType.ARENA_PVP_3v3))
            isAuto = battle.isAuto;
        EpisodeZoneBattleKills.Get().Reset(battle.killList).Trigger();

        if (type == BattleType.FIND_STAGE)
            KeepLastPicture();
        BattleController.Instance.Quit();
        battle.Quit();
        UIManager.Instance.DestroyUI(HudWindow);
        ReturnFrom(type);
    }

    /// <summary>
    /// The way back to the section starts from the fight's last moment: the team still on the stage, without the interface. Taken
    /// before the stage is cleared; a picture of the screen taken later would show an empty stage.
    /// </summary>
    private static void KeepLastPicture()
    {
        if (BattleCameraCtrl.instance?.battleCamera is not { } camera)
            return;
        var scene = GameSceneMgr.Instance;
        scene.captureTexture?.Destroy();
        scene.captureTexture = BattleCameraCtrl.CaptureCamera(camera, new Rect(0, 0, Screen.Width, Screen.Height));
    }

    /// <summary>The stage table serves three modes: the chosen stage's type tells which one the fight came from.</summary>
    private static void ReturnFromStage()
    {
        var model = ModuleManager.StageControl.model;
        int type = model.SelectedDailyStageData?.stage_type ?? 0;
        if (DailyStageControl.IsCampStage(type))
            CampStageManager.OnBattleBackToCampStage();
        else if (DailyStageControl.IsDailyStage(type))
            DailyStageControlManager.OnBattleBack();
        else if (type == CharacterStageType && IllusrateStatus.Current is { } gallery)
        {
            gallery.battleWin = model.CurBattleResult == BattleLogic.Won;
            GameManager.Instance.SwitchStateTo(GameManager.Instance.LastGameStatus);
        }
        else
            GameManager.Instance.StatusToMainUI();
    }

    // Modes that are not there yet return to the main screen, so that no battle ends with the player nowhere.
    private static void ReturnFrom(BattleType type)
    {
        switch (type)
        {
            case BattleType.FirstBattle:
                GameManager.SendFlagToServer(EnumFlagToServer.FirstBattleOver);
                LoginManager.Instance.EnterGameServer();
                break;
            case BattleType.FIND_STAGE:
                EpisodeScene.C2S_InitBattle();
                break;
            case BattleType.DAILY_STAGE:
                ReturnFromStage();
                break;
            case BattleType.ARENA_PVP:
                UIManager.Instance.ShowArenaMain();
                SoundManager.Instance.PlaySound(ArenaSound);
                break;
            case BattleType.FIGHT_TOWER:
                TowerManager.Instance.OnBattleBackToTower();
                break;
            case BattleType.THEME_STAGE or BattleType.THEME_STAGE_Boss:
                GameDataMgr.Instance.ThemeCopyZoneDatas.C2S_InitBattle();
                break;
            case BattleType.GongDou:
                GameManager.Instance.TryBackToGongDouStatus();
                break;
            case BattleType.ARENA_PVP_3v3 when !Arena3v3DataMgr.Instance.CurChallengeMatch.IsOver():
                Arena3v3DataMgr.FightCurrentStage();
                break;
            case BattleType.ARENA_PVP_3v3:
                Arena3v3DataMgr.C2S_DceMultiTeamArenaResetInstance(null);
                Arena3v3DataMgr.BattleToArena3v3();
                break;
            default:
                GameManager.Instance.StatusToMainUI();
                break;
        }
    }
}
