namespace Velmora.Client.Battle;

/// <summary>What both battle loading windows do: load the fight's scene beside the current one and set the battle up in it.</summary>
public sealed class BattleSceneLoad
{
    public bool loaded { get; private set; }

    /// <summary>The scene is in and every unit of the battle has been built: the loading window may give way.</summary>
    public bool Ready => loaded && BattleController.Instance.waitEntitys < 1;

    // The loading window covers the scene the fight is entered beside from its first frame.
    private const int LoadingWindowFrames = 2;

    public void Load(int sceneID)
    {
        // What the scene below and its windows drew goes from the GPU as the fight loads, before the fight's own is sent, where both
        // would be held at once; it is sent again when the fight gives way to it.
        Graphics.Device?.ReleaseLeftBehind(LoadingWindowFrames);
        var row = DatasManager.Instance.GetData<TD_Scene>(sceneID);
        BattleManager.Instance.sceneTab = row;
        loaded = false;
        // The fight's message may come while a room's scene still loads: the fight is entered once that is over, not lost.
        GameSceneMgr.Instance.EnterAdditiveSceneOnceLoaded(row?.scene ?? GameManager.DefaultBattleScene, true, static () => true, afterEnterHandle: (_, _) =>
        {
            GameManager.Instance.SwitchStateTo(EGameStatus.Battle);
            GameManager.PlaceBattleCamera();
            BattleController.Instance.InitBattle();
            loaded = true;
        });
    }
}
