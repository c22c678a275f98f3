namespace Velmora.Client.World;

/// <summary>Every opponent of the hall with all three of their teams; it follows each new list of opponents while it is open.</summary>
public sealed class Arena3v3AllEnemyInfoShow : UIBaseWindow
{
    public List<Arena3v3EnemyInfos> list = [];
    public Button closeBtn = null!;

    protected override void OnCreate()
    {
        EventManager.Instance.AddListener<OnArena3v3RefreshEvt>(OnArena3v3Refresh);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<OnArena3v3RefreshEvt>(OnArena3v3Refresh);
        base.OnDestroy();
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        OnArena3v3Refresh(null);
    }

    public void OnArena3v3Refresh(OnArena3v3RefreshEvt? evt)
    {
        var enemies = GameDataMgr.Instance.Arena3v3DataMgr.mEnemyList;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].SceneObject.SetActive(i < enemies.Count);
            if (i < enemies.Count)
                list[i].Init(enemies[i]);
        }
    }
}
