namespace Velmora.Client.World;

/// <summary>The opponents of the hall standing on their pedestals: the captain of each one's first team.</summary>
[KeptAtLogout("the figures on the three-team stage, scene objects that go with their scene")]
public sealed class Arena3v3Helper : Singleton<Arena3v3Helper>
{
    public readonly List<WinShowEntity> entitys = [];

    /// <summary>An opponent whose first team has no captain gets no figure; the others keep their own pedestals.</summary>
    public void CreatRoleMember(List<Arena3v3Enemy> enemy_list)
    {
        ClearEntitys();
        for (int i = 0; i < enemy_list.Count; i++)
        {
            if (enemy_list[i].StandIn is not { } captain
                || SceneObject.Find(ArenaMain.Pedestal + (i + 1)) is not { } anchor)
                continue;
            var figure = EntityManager.Instance.CreateEntity<WinShowEntity>(Vector3.Zero, Vector3.Zero);
            figure.transform.SetParent(anchor.Transform, false);
            figure.transform.ResetLocalPose();
            entitys.Add(figure);
            figure.InitSkin(captain.pb_role_detail.pb_dress_id, () => Util.SetLayer(figure.go, LayerDefine.EntityLayer));
        }
    }

    public void ClearEntitys()
    {
        foreach (var figure in entitys)
            EntityManager.Instance.DestroyEntity(figure.ID);
        entitys.Clear();
    }

}
