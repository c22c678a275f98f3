namespace Velmora.Client.Battle;

/// <summary>What both battle loading windows do: load the fight's scene beside the current one and set the battle up in it.</summary>
public sealed class BattleSceneLoad
{
    public bool loaded { get; private set; }

    /// <summary>The scene is in and every unit of the battle has been built: the loading window may give way.</summary>
    public bool Ready => loaded && BattleController.Instance.waitEntitys < 1;

    public void Load(int sceneID)
    {
        var row = DatasManager.Instance.GetData<TD_Scene>(sceneID);
        BattleManager.Instance.sceneTab = row;
        loaded = false;
        GameSceneMgr.Instance.LoadAndEnterOrReactiveAdditiveScene(row?.scene ?? GameManager.DefaultBattleScene, true, afterEnterHandle: (_, _) =>
        {
            GameManager.Instance.SwitchStateTo(EGameStatus.Battle);
            GameManager.PlaceBattleCamera();
            BattleController.Instance.InitBattle();
            loaded = true;
        });
    }
}
