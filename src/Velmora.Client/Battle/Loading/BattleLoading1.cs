namespace Velmora.Client.Battle;

/// <summary>The loading window on the way into a fight from a zone: the zone's last picture, and the fight starts once it is in.</summary>
public sealed class BattleLoading1 : UIBaseWindow
{
    private readonly BattleSceneLoad load = new();
    private bool started;

    public void Init(int sceneID)
    {
        started = false;
        load.Load(sceneID);
    }

    protected override void OnFrame()
    {
        if (started || !load.Ready)
            return;

        started = true;
        UIManager.Instance.HideUI(nameof(BattleLoading1), EShowEffect.None);
        BattleController.Instance.StartBattle();
    }
}
