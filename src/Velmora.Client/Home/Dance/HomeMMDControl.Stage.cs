using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>The stage's cast and set: up to five keepers on the points of a formation, and one decorator of each kind under its anchor.</summary>
public sealed partial class HomeMMDControl
{
    private const string DancerPointPrefix = "Dancer_00";
    private static readonly Vector3 DancerFacing = new(0, 180, 0);

    private readonly Dictionary<int, Transform> mDancerPointsDic = [];

    // The stage's own dancers who sit out while away from home, as out with a dock team, by the place each keeps.
    private readonly Dictionary<int, HomeMMDRoleData> sittingOut = [];

    public Dictionary<int, DanceEntity> DancerEntityDic { get; } = [];

    public IReadOnlyDictionary<int, Transform> DancerPointsDic => mDancerPointsDic;

    public List<DanceEntity> DancerEntityList => [.. DancerEntityDic.Values];

    public Transform? SceneEffect { get; private set; }

    public Transform? EnvironmentPoint { get; private set; }

    public Transform? StagePoint { get; private set; }

    public Transform? EffectPoint { get; private set; }

    private static HomeMMDDataMgr Data => GameDataMgr.Instance.HomeMMDDatas;

    public void InitScene()
    {
        SceneEffect = SceneObject.Find("SceneEffect")?.Transform;
        EnvironmentPoint = SceneObject.Find("EnvironmentPoint")?.Transform;
        StagePoint = SceneObject.Find("StagePoint")?.Transform;
        EffectPoint = SceneObject.Find("EffectPoint")?.Transform;
    }

    /// <summary>Takes the five points of a formation; 0 and below mean the first. An unknown formation keeps the points there are.</summary>
    public void SetDancePosition(int formation_id)
    {
        int id = Math.Max(1, formation_id);
        if (DatasManager.Instance.GetData<TD_MMDFormation>(id) is not { } row || SceneObject.Find(row.prefabname) is not { } formation)
            return;
        mDancerPointsDic.Clear();
        for (int key = 1; key <= HomeMMDConst.DancerCount; key++)
        {
            if (formation.Transform.Find(DancerPointPrefix + key.ToString(CultureInfo.InvariantCulture)) is { } point)
                mDancerPointsDic[key] = point;
        }
    }

    public void CreatDancer(IEnumerable<HomeMMDRoleData> role_list)
    {
        foreach (var role in role_list.ToList())
            CreatDanceRole(role);
    }

    /// <summary>
    /// Puts a card at its place, in the dress it wears now; a card the player no longer has leaves the place empty, and so does one
    /// away from home, as out on an expedition: a saved show whose dancer was sent out later danced her on the stage while her card
    /// said she was out.
    /// </summary>
    public void CreatDanceRole(HomeMMDRoleData? data)
    {
        if (data == null)
            return;
        DestroyDanceRole(data.pb_role_pos_id);
        if (AwayDancer(data) != null)
            sittingOut[data.pb_role_pos_id] = data;
        if (DancerCard(data) is not { } card || !mDancerPointsDic.TryGetValue(data.pb_role_pos_id, out var point))
            return;
        data.pb_role_skin_id = card.DressId;
        var dancer = EntityManager.Instance.CreateEntity<DanceEntity>(point.Position, DancerFacing);
        dancer.InitData(data);
        DancerEntityDic[data.pb_role_pos_id] = dancer;
    }

    /// <summary>The card that dances a role: the player's, and at home; null for one he no longer has or one away.</summary>
    public static CardFull? DancerCard(HomeMMDRoleData role) =>
        GameDataMgr.Instance.CardsData.GetCardInfo(role.pb_role_pst_id) is { } card && card.Status.RoomRefusal() == null ? card : null;

    /// <summary>The role's card when the player has it and it is away from home, as out on an expedition.</summary>
    public static CardFull? AwayDancer(HomeMMDRoleData role) =>
        GameDataMgr.Instance.CardsData.GetCardInfo(role.pb_role_pst_id) is { } card && card.Status.RoomRefusal() != null ? card : null;

    /// <summary>Empties a place, and it stays empty: a dancer who sat out there does not come back to it.</summary>
    public void DestroyDanceRole(int pos_id)
    {
        sittingOut.Remove(pos_id);
        if (!DancerEntityDic.Remove(pos_id, out var dancer))
            return;
        EntityManager.Instance.DestroyEntity(dancer.ID);
    }

    /// <summary>
    /// The stage follows its dancers' statuses while they stand still on it, in the room, the list of shows and the setup of one:
    /// one who has left home, as sent out with a dock team, leaves her place, and one who sat out while away takes hers again once
    /// back, while it is still free, and the word that she sits the show out goes. The list's stage kept two figures standing whose
    /// every card said they were out, and a dancer back while the setup was open stayed off it. A show playing, or its steps being
    /// edited, keeps the dancers it has.
    /// </summary>
    private void FollowDancerStatuses(CommonEvent evt)
    {
        var windows = UIManager.Instance;
        if (windows.IsWindowShow(HomeMMDConst.PlayWindow) || windows.IsWindowShow(HomeMMDDanceEditUI.WindowName))
            return;
        bool changed = false;
        foreach (var (pos, dancer) in DancerEntityDic.ToList())
        {
            if (AwayDancer(dancer.roleData) is null)
                continue;
            DestroyDanceRole(pos);
            sittingOut[pos] = dancer.roleData;
            changed = true;
        }
        foreach (var (pos, role) in sittingOut.ToList())
        {
            if (DancerCard(role) == null || DancerEntityDic.ContainsKey(pos)
                || DancerEntityDic.Values.Any(dancer => dancer.roleData.pb_role_pst_id == role.pb_role_pst_id))
                continue;
            CreatDanceRole(role);
            changed = true;
            if (sitOutSaid != null)
                CommonTips.Withdraw(sitOutSaid);
            sitOutSaid = null;
        }
        if (changed)
            HoemMMDUpdateDancePositionEvt.Get().Trigger();
    }

    private void ListenToDancerStatuses(bool listen)
    {
        var events = EventManager.Instance;
        events.RemoveListener<CommonEvent>(FollowDancerStatuses, (int)EEvtID.RoleStateChange);
        if (listen)
            events.AddListener<CommonEvent>(FollowDancerStatuses, (int)EEvtID.RoleStateChange);
    }

    /// <summary>Every dancer back on its point, after the formation changed.</summary>
    public void ResetDanceRole()
    {
        foreach (var (pos, dancer) in DancerEntityDic)
        {
            if (!mDancerPointsDic.TryGetValue(pos, out var point))
                continue;
            dancer.transform.Position = point.Position;
            dancer.transform.LocalEulerAngles = DancerFacing;
        }
    }

    public List<HomeMMDRoleData> GetCurRoleList() => DancerEntityList.Select(dancer => dancer.roleData).ToList();

    public void ClearDance()
    {
        foreach (int pos in DancerEntityDic.Keys.ToList())
            DestroyDanceRole(pos);
        sittingOut.Clear();
    }

    public void ExitDance()
    {
        ClearDance();
        ClearCameraAnimator();
    }

    /// <summary>The room's saved decoration on stage.</summary>
    public void CreatScene()
    {
        CreatSceneAssets(Data.effectData);
        CreatSceneAssets(Data.environmentData);
        CreatSceneAssets(Data.stageData);
    }

    /// <summary>
    /// Shows one decorator and hides the others of its kind. Each is loaded once a scene; a model that arrives after another of its
    /// kind was chosen stays hidden.
    /// </summary>
    public void CreatSceneAssets(HomeMMDSceneAssetData? data)
    {
        if (data == null)
        {
            Log.Home.Error("MMDSceneAssetsData data is null");
            return;
        }

        if (AnchorOf(data.decorator_type) is not { } anchor)
            return;
        string name = data.decorator_id.ToString(CultureInfo.InvariantCulture);
        foreach (var child in anchor.Children)
            child.SceneObject.SetActive(child.Name == name);
        Data.SetTmpDecorator(data);
        if (anchor.Find(name) == null)
            LoadDecorator(data, anchor, name);
        if (!string.IsNullOrEmpty(data.lumo))
            CameraManager.Instance.FxInstance?.LoadFormJson(data.lumo, -1);
    }

    private static void LoadDecorator(HomeMMDSceneAssetData data, Transform anchor, string name) => ResMgr.LoadModel(data.assetPath, model =>
    {
        if (model == null)
            return;
        model.Transform.SetParent(anchor, keepWorldPose: false);
        model.Transform.ResetLocalPose();
        model.Name = name;
        model.SetActive(Data.TmpDecoratorOf(data.decorator_type)?.decorator_id == data.decorator_id);
    });

    private Transform? AnchorOf(int type) => (HomeMMDSceneAssetType)type switch
    {
        HomeMMDSceneAssetType.SceneEffect => SceneEffect,
        HomeMMDSceneAssetType.Environment => EnvironmentPoint,
        HomeMMDSceneAssetType.Stage => StagePoint,
        _ => null,
    };

    /// <summary>The decorators now on stage, in the order scene effect, stage, environment; a kind never shown is an empty place.</summary>
    public List<HomeMMDSceneAssetData?> GetCurDecoratorList() => [Data.tmpEffectData, Data.tmpStageData, Data.tmpEnvironmentData];
}
