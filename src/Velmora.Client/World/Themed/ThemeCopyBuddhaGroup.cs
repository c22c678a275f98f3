namespace Velmora.Client.World;

/// <summary>
/// A festival mechanism: a group of stone lanterns on numbered points of the section. A lantern lights while a team captain
/// stands by it; with every lantern lit at once the group reports itself reached, and the step scene asks the server to settle
/// it. A settled mechanism ("gear_status" 1) no longer reacts. The group has no figure of its own.
/// </summary>
[EntityClass(EntityType.ThemeCopyBuddhaGroup)]
public sealed class ThemeCopyBuddhaGroup : ZoneBaseNpc
{
    private const int Settled = 1;

    private readonly List<ThemeCopyBuddha> buddhaList = [];
    private readonly string path = "Character/Dynamicobj/Charaobject/CDOM_Dizang_001/Prefab/Dizang_Foxiang_01";
    private readonly float scale = 0.25f;

    public IReadOnlyList<ThemeCopyBuddha> Statues => buddhaList;

    /// <summary>Builds the statues on the mechanism's points, or updates them; a settled mechanism's statues stay as they are.</summary>
    public override void InitData(ZoneNpcData npc_data)
    {
        (pbId, pbType, data, IsOver) = (npc_data.pb_pst_id, npc_data.pb_type, npc_data, false);
        go.Name = npc_data.name;
        if (DatasManager.Instance.GetData<TD_ZoneMechanism>(npc_data.param) is not { } mechanism)
        {
            Log.Episode.Error("No mechanism " + npc_data.param.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        bool settled = npc_data.gearData?.gear_status == Settled;
        for (int i = 0; i < mechanism.mechanismlocatr.Count; i++)
        {
            if (i >= buddhaList.Count && MakeStatue() is { } made)
                buddhaList.Add(made);
            if (i >= buddhaList.Count)
                break;
            var statue = buddhaList[i];
            statue.IsOver = settled;
            statue.Group = this;
            statue.Transform.SetParent(transform, keepWorldPose: false);
            statue.Transform.LocalScale = new Vector3(scale);
            statue.Transform.LocalRotation = Quaternion.Identity;
            statue.Transform.Position = ZoneCopyManagerHelper.GetVecByPos(mechanism.mechanismlocatr[i], 0);
            statue.SetRightCollider(scale, mechanism.activrange);
        }
    }

    private ThemeCopyBuddha? MakeStatue()
    {
        ThemeCopyBuddha? made = null;
        ResMgr.LoadModel(path, model =>
        {
            if (model != null)
                made = model.GetOrAddComponent<ThemeCopyBuddha>();
        }, LoaderMode.Sync);
        return made;
    }

    /// <summary>A statue has just lit: with all of them lit and the first captain there, the mechanism is reached.</summary>
    public void SendBuddhaGroup()
    {
        if (buddhaList.Count > 0 && buddhaList.All(statue => statue.IsKaiqi) && ZoneStepScene.ZoneTeam1 is not null)
            OnTriggerEnterAction();
    }

    protected override void OnDespawn()
    {
        base.OnDespawn();
        foreach (var statue in buddhaList.Where(statue => statue != null))
            statue.SceneObject.Destroy();
        buddhaList.Clear();
    }
}
