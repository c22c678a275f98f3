namespace Velmora.Client.World;

public sealed partial class ChallengeEntranceManager
{
    private const float BackAtSquareTime = 0.1f;

    /// <summary>Opens the building's mode once its unlock is done; a closed mode tells the player what is missing.</summary>
    public void EnterEntrance(ChallengeEntrance entrance)
    {
        switch (entrance.EntranceType)
        {
            case ModuleUnlockType.DailyStageMain: OnDailyStageClick(); break;
            case ModuleUnlockType.Expedition: OnExpeditionClick(); break;
            case ModuleUnlockType.Arena: OnArenaClick(); break;
            case ModuleUnlockType.Tower: OnTowerClick(); break;
            case ModuleUnlockType.FourElements: OnFourElementsClick(); break;
            case ModuleUnlockType.Arena3v3: OnArena3v3Click(); break;
        }
    }

    private static ModuleUnlockManager Unlocks => ModuleUnlockManager.Instance;

    private void OnDailyStageClick() =>
        Unlocks.ControlModule(ModuleUnlockType.DailyStageMain, () => StartEnter(ModuleUnlockType.DailyStageMain, GameManager.Instance.StatusToDailyStageScene));

    private void OnExpeditionClick() =>
        Unlocks.ControlModule(ModuleUnlockType.Expedition, () => StartEnter(ModuleUnlockType.Expedition, GameManager.Instance.StatusToExpeditinoScene));

    private void OnArenaClick() =>
        Unlocks.ControlModule(ModuleUnlockType.Arena, () => StartEnter(ModuleUnlockType.Arena, UIManager.Instance.ShowArenaMain));

    private void OnTowerClick() =>
        Unlocks.ControlModule(ModuleUnlockType.Tower, () => StartEnter(ModuleUnlockType.Tower, TowerManager.Instance.RequestEnterTower));

    private void OnFourElementsClick() =>
        Unlocks.ControlModule(ModuleUnlockType.FourElements, () => StartEnter(ModuleUnlockType.FourElements, CampStageManager.EnterCampStage));

    /// <summary>The push waits for the opponents, so that the arena's scene opens with them.</summary>
    private void OnArena3v3Click() => Unlocks.ControlModule(ModuleUnlockType.Arena3v3, () =>
        Arena3v3DataMgr.C2S_DceMultiTeamArenaGetEnemyList(() => StartEnter(ModuleUnlockType.Arena3v3, EnterArena3v3)));

    /// <summary>Every entry gives up a match left over from an earlier visit.</summary>
    private static void EnterArena3v3()
    {
        GameManager.Instance.StatusToArena3v3Status();
        Arena3v3DataMgr.C2S_DceMultiTeamArenaGetInstance(() => Arena3v3DataMgr.C2S_DceMultiTeamArenaResetInstance(null));
    }

    /// <summary>A press on the scene, not on the window over it, that hits a building's collider.</summary>
    private void Update_Down()
    {
        if (!UIManager.Instance.PressOnScene)
            return;
        if (BuildingUnderPointer() is { } entrance)
            TapBuilding(entrance);
    }

    /// <summary>The building whose collider the pointer is over, as the camera shows the square now.</summary>
    private static ChallengeEntrance? BuildingUnderPointer()
    {
        if (Camera.Main is not { } camera)
            return null;
        Log.Game.Info("capture the mouse down");
        if (!PhysicsWorld.Raycast(camera, InputState.PointerPosition, out var hit, TapReach))
        {
            Log.Game.Info("doesnt hit any thing");
            return null;
        }

        Log.Game.Info("hit " + hit.SceneObject.Name);
        return hit.Transform.Parent?.SceneObject.GetComponent<ChallengeEntrance>();
    }

    /// <summary>A tap on a building's name, which floats above it, while the square takes taps.</summary>
    public void TapName(ChallengeEntrance entrance)
    {
        if (IsActive && IsKeydownActive && !DuringEnter)
            TapBuilding(entrance);
    }

    private void TapBuilding(ChallengeEntrance entrance)
    {
        Log.Game.Info("entrance " + entrance.EntranceType);
        if (GuideManager.Instance.IsGuidingOperationType(GuideManager.GuideOperateType.ClickChallengeEntrance))
            ChallengeEntranceClickEvt.Get().Reset((int)entrance.EntranceType, () => EnterEntrance(entrance)).Trigger();
        else
            EnterEntrance(entrance);
    }

    /// <summary>Pushes the camera towards the building while the screen fades to black; at black the mode takes over.</summary>
    private void StartEnter(ModuleUnlockType type, Action callback)
    {
        DuringEnter = true;
        if (!entrances.TryGetValue(type, out var entrance) || SceneCamera is not { } camera || mask == null)
        {
            DuringEnter = false;
            callback();
            return;
        }

        var target = (entrance.CameraMoveTarget != null ? entrance.CameraMoveTarget : entrance.SceneObject).Transform.Position;
        entrance.PlaySound();
        cameraOnControl = IsActive = IsKeydownActive = false;
        ShowAllHud(false, true);
        mask.Color = new Color(0, 0, 0, 0);
        mask.SetActive(true);
        pushTween = Tween.To(camera.SceneObject, () => camera.Position, position => camera.Position = position, target, PushDuration);
        mask.TweenAlpha(1, FadeEnter).OnComplete(() => OnBlack(callback));
    }

    private void OnBlack(Action callback)
    {
        pushTween?.Kill();
        pushTween = null;
        DuringEnter = false;
        callback();
        Timer.AddTimer(() =>
        {
            mask?.Color = new Color(0, 0, 0, 0);
            DuringEnter = false;
            StartRoutine(ResumeIfStillHere());
        }, BackAtSquareTime, autoDestroy: false);
    }

    /// <summary>A mode on its way: its request not yet answered, or its scene still loading, which in a window outlasts the fade.</summary>
    private static bool ModeOnItsWay => GameSceneMgr.Instance.SceneEntering || GameSceneMgr.Instance.IsLoadingAdditive
        || UIManager.Instance.IsWindowShow(ServerWait.WindowName);

    // A mode that did not take over (not open yet, or its request refused) would leave the square without input and its names
    // hidden for good: the camera goes back to its rest and the square is as after the intro. One still on its way is waited
    // for, or the names would come back over its screen.
    private IEnumerator ResumeIfStillHere()
    {
        yield return Wait.Until(() => !ModeOnItsWay);
        if (GameManager.Instance.CurrentGameStatus != EGameStatus.ChallengeEntrance || mask == null
            || !UIManager.Instance.IsWindowShow(ChallengeMain.WindowName))
            yield break;
        SceneCamera?.Position = camera_start_pos;
        ShowAllHud(true, true);
        cameraOnControl = IsActive = IsKeydownActive = true;
    }
}
