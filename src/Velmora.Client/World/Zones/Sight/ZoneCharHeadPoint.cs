namespace Velmora.Client.World;

/// <summary>
/// The marker over a monster's head: the stamina a fight with it costs, beside the group's icon, and an exclamation mark while
/// it has spotted a captain. It lives on the interface's world layer and follows a point that the monster carries above its head.
/// </summary>
public sealed class ZoneCharHeadPoint : WorldAnchored
{
    public const string Path = "Effect/Prefab/Episode/ZoneCharHeadPoint";
    public const string AnchorName = "ZoneCharHeadPoint";
    private const string IconFolder = "UI/Pic/fuben/";
    private const string IconPointName = "PointIcon";
    private const string HitPointName = "PointHP";
    private const string ExitTrigger = "exit";

    /// <summary>How far above the head point the marker floats.</summary>
    private const float Lift = 0.35f;

    public SceneObject MonsterHeadObj = null!;
    public Text energyText = null!;
    public Image energyImg = null!;
    public SceneObject TanHaoObj = null!;
    public Animator? tanhaoAni;

    /// <summary>Seconds between the exclamation mark's exit animation and its hiding.</summary>
    public float exitTime = 0.4f;

    private int tanhaoTimeId;
    private Transform? anchor;

    public Transform? Anchor => anchor;

    /// <summary>A marker for the monster, spawned into the interface's world layer; null when the template is missing.</summary>
    public static ZoneCharHeadPoint? Create()
    {
        ZoneCharHeadPoint? made = null;
        EffectManager.Instance.SpawnEffect(Path, LayerDefine.UILayer, marker =>
        {
            if (marker?.GetComponent<ZoneCharHeadPoint>() is not { } component)
                return;
            PutOnWorldLayer(marker.Transform);
            made = component;
        }, loadAsync: false);
        return made;
    }

    /// <summary>Puts the marker's point over the monster's icon point, else its hit-point point, whatever the monster's scale.</summary>
    public void Init(ZoneMonster monster)
    {
        var model = monster.Model.GetModel();
        var headPoint = model?.FindDeep(IconPointName);
        if (headPoint == null)
            headPoint = model?.FindDeep(HitPointName);
        if (headPoint == null)
        {
            Log.Episode.Error(SceneObject.Name + " has no pointHp");
            return;
        }

        HangOver(monster.transform, headPoint.Position);
    }

    /// <summary>Puts the marker's point over <paramref name="head"/> of <paramref name="owner"/>, whatever the owner's scale.</summary>
    internal void HangOver(Transform owner, Vector3 head)
    {
        if (anchor == null)
            anchor = new SceneObject(AnchorName).Transform;
        anchor.SetParent(owner, keepWorldPose: false);
        float scale = owner.LocalScale.X;
        anchor.LocalScale = scale != 0 ? Vector3.One / scale : Vector3.One;
        anchor.Position = head;
        anchor.LocalPosition = new Vector3(0, anchor.LocalPosition.Y + Lift, 0);
        PlaceAnewThisFrame();
    }

    /// <summary>
    /// The markers that the screen shows, in <paramref name="space"/>: what the pointers at the screen's edge keep off, as they keep
    /// off the badges over NPCs, where the pointer towards a resident out of sight lay over a spirit's cost. Each is placed for the
    /// frame before it is read; one that shows neither its cost nor its mark, or whose spirit the fog hides, counts as none. Each
    /// counts whole, the mark's room over the cost with it, so that a pointer kept off a cost is not covered by the mark once the
    /// spirit sees the team.
    /// </summary>
    public static IEnumerable<Rect> ShownIn(UIRect space) => ShownOfKindIn<ZoneCharHeadPoint>(space, marker =>
    {
        marker.PlaceThisFrame();
        return (marker.MonsterHeadObj.ActiveSelf || marker.TanHaoObj.ActiveSelf)
            && marker.SceneObject.GetComponent<CanvasGroup>() is not { Alpha: <= 0 };
    });

    /// <summary>The stamina part shows only for a group that has a stamina cost.</summary>
    public void InitMonster(int monsterGroupId)
    {
        var group = DatasManager.Instance.GetData<TD_MonsterGroup>(monsterGroupId);
        bool hasEnergy = group is { cost.Count: > 1 };
        MonsterHeadObj.SetActive(hasEnergy);
        if (!hasEnergy)
            return;
        energyText.Value = UIHelper.FormatNum(GameUtil.GetMonsterGroupCostEnergy(group!));
        if (!string.IsNullOrEmpty(group!.icon))
            UIHelper.SetImg(IconFolder + group.icon, energyImg);
    }

    public void OnFindShow()
    {
        CancelHide();
        TanHaoObj.SetActive(true);
    }

    public void OnLoseShow()
    {
        if (!TanHaoObj.ActiveSelf)
            return;
        CancelHide();
        tanhaoAni?.SetTrigger(ExitTrigger);
        tanhaoTimeId = Timer.AddTimer(() =>
        {
            tanhaoTimeId = 0;
            TanHaoObj.SetActive(false);
        }, exitTime);
    }

    /// <summary>Back in the pool: the point above the head goes with the monster it belonged to.</summary>
    public void Release()
    {
        CancelHide();
        anchor?.SceneObject.Destroy();
        anchor = null;
        EffectManager.Instance.DespawnEffect(Transform);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        MonsterHeadObj.SetActive(false);
        TanHaoObj.SetActive(false);
    }

    /// <summary>
    /// Over a monster that the fog of war hides, the marker hides too. A monster in sight holds its marker inside the area where the
    /// badges over NPCs stand, aside from its head where that holds it down, as theirs, and never cut by the screen's edge: one near
    /// the top of the screen had its mark and its cost touching the section's name and stars, or half past the edge over them while
    /// its head was past it. One wholly out of sight takes its marker with it.
    /// </summary>
    protected override void OnLateFrame() => PlaceThisFrame();

    /// <summary>Places the marker once a frame, before whatever keeps off it reads where it stands.</summary>
    private void PlaceThisFrame()
    {
        if (anchor == null || !FirstPlacingThisFrame())
            return;
        PlaceOver(anchor.Position, keepInArea: true, whole: true, asideWhenLowered: true, heldWhileShown: anchor.Parent?.Position);
        if (SceneObject.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = anchor.Parent is { } owner && owner.SceneObject.Layer == LayerDefine.EpisodeCharHideLayer ? 0 : 1;
    }

    protected override void OnDestroy() => CancelHide();

    private void CancelHide()
    {
        if (tanhaoTimeId > 0)
            Timer.DeleteTimer(tanhaoTimeId);
        tanhaoTimeId = 0;
    }
}
