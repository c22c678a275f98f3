namespace Velmora.Client.World;

/// <summary>
/// A material lying on a section for a collecting task: its name floats over it, and the HUD hears when a captain comes
/// within its reach or leaves it, to offer the collect button.
/// </summary>
public sealed class EpisodeMaterialItem : SceneBehaviour
{
    private const string HeadPoint = "PointIcon";

    /// <summary>The tap area, a little larger than a clump, so that a tap on it walks the captain there.</summary>
    private const float TapRadius = 0.5f;
    private const float TapHeight = 1.4f;

    public long npc_pst_id;
    public int task_type;
    public int task_item;
    public int count;
    public float range = 1;

    private EpisodeMaterialPanel? statusTran;
    private SceneObject? inCollider;
    private bool enter;

    protected override void OnCreate()
    {
        var tapArea = SceneObject.GetOrAddComponent<CapsuleCollider>();
        (tapArea.Radius, tapArea.Height, tapArea.Center, tapArea.IsTrigger) = (TapRadius, TapHeight, new Vector3(0, TapHeight / 2, 0), true);
        inCollider = new SceneObject(InCollider.ObjectName);
        var probe = inCollider.AddComponent<InCollider>();
        ZoneCopyManagerHelper.SetTransformParentReset(inCollider.Transform, Transform);
        probe.Init(this);
    }

    /// <param name="dis">The reach its maker asked for; the probe keeps its own.</param>
    public void Init(long pbId, int type, int itemId, int count, float dis)
    {
        (npc_pst_id, task_type, task_item, this.count, range) = (pbId, type, itemId, count, dis);
        if (DatasManager.Instance.GetData<TD_DungeonItem>(itemId) is not { } item)
            return;
        if (statusTran == null)
        {
            if (Transform.Find(HeadPoint) is not { } head)
            {
                Log.Episode.Error("The material has no head point");
                return;
            }
            statusTran = EpisodeMaterialPanel.Create(Transform, head);
        }
        statusTran?.Show(Language.GetStr(item.name_str_id));
    }

    public void OnEpisodeTriggerEnter()
    {
        enter = true;
        EpisodeZoneTaskCollect.Get().Reset(this, EpisodeZoneTaskCollect.Entered).Trigger();
    }

    public void OnEpisodeTriggerExit()
    {
        if (enter)
            EpisodeZoneTaskCollect.Get().Reset(null, EpisodeZoneTaskCollect.Left).Trigger();
        enter = false;
    }

    /// <summary>The HUD switches the reach off while the material is being collected.</summary>
    public void SetColliderActive(bool active) => inCollider?.SetActive(active);

    protected override void OnEnable() => statusTran?.SceneObject.SetActive(true);

    protected override void OnDisable()
    {
        OnEpisodeTriggerExit();
        statusTran?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        statusTran?.SceneObject.Destroy();
        statusTran = null;
    }
}
