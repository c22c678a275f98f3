namespace Velmora.Client.World;

/// <summary>
/// The fishing spot of a chapter map: a fishing master stands on the map while a catch is ready, and a tap on him leads, after a
/// question, into a short fishing scene with the player's board card as the angler. The server decides the catch. This file sets
/// the spot up and keeps it in step with the player's fishing event.
/// </summary>
public sealed partial class AdventureFishing : SingletonSceneBehaviour<AdventureFishing>
{
    public const string NpcAnchorName = "PointWildmastermap";
    public const string ShowTipKey = "adventure_show_tip_finish";

    /// <summary>The skin that an angler without a board card wears, until one was used.</summary>
    private const int DefaultAnglerSkin = 100700;

    /// <summary>Taps and section choices closer together than this are refused.</summary>
    private const float ThrottleSeconds = 1f;

    private const float TipDelaySeconds = 1f;

    private Camera? mainCamera;
    private SceneObject? npcObj;
    private TimelinePlayer? timelineDir;
    private Transform? pointPlayer;
    private SceneObject? TimelineObj;
    private readonly List<SceneObject> sceneRelevancyObjs = [];
    private AdventureEntity? entity;
    private int roleSkinId = DefaultAnglerSkin;
    private TD_FishChapter? tdFishChapter;
    private float OnSimpleTime;
    private int timeId;

    /// <summary>True from the confirmation of a fishing until its closing starts.</summary>
    public bool ShowTimeline { get; private set; }

    /// <summary>The figure on the map, while there is one.</summary>
    public SceneObject? NpcObject => npcObj;

    public TD_FishChapter? TdFishChapter => tdFishChapter ??= Adventures.GetFishChapter();

    private static AdventureDataMgr Adventures => GameDataMgr.Instance.AdventureData;

    /// <summary>Loads the chapter's fishing record, the map objects that the fishing scene hides, and the figure.</summary>
    public void InitFinishing()
    {
        tdFishChapter = Adventures.GetFishChapter();
        if (tdFishChapter == null)
            return;
        InitSceneRelevancyObjs();
        InitFinishNpc();
    }

    /// <summary>Shows the figure when a catch is ready and the chapter map is shown; it is never hidden here.</summary>
    public void CheckFinishingEvt()
    {
        tdFishChapter = Adventures.GetFishChapter();
        if (tdFishChapter == null || npcObj == null)
            return;
        var state = Adventures.GetSpecialState(Const.AdventureFinishing, (int)GrowUpPlanType.AdventureFishing);
        bool onMap = GameDataMgr.Instance.EpisodeDatas.CurStageCopyData is null or { IsOver: true };
        if (state == SpecialState.Readed && onMap)
            SetNpcActive(true);
    }

    /// <summary>A section is entered: nothing of the spot stays in view.</summary>
    public void EnterEpisodeSection()
    {
        foreach (var obj in sceneRelevancyObjs)
            obj.SetActive(false);
        SetNpcActive(false);
        TimelineObj?.SetActive(false);
    }

    /// <summary>
    /// Back on the map from a section: what entering it hid comes back. Nothing else would show it again before the next
    /// entry into the episodes, and some of it (the guide's ground among it) the map needs.
    /// </summary>
    public void LeaveEpisodeSection()
    {
        if (ShowTimeline)
            return;
        foreach (var obj in sceneRelevancyObjs)
            obj.SetActive(true);
    }

    /// <summary>The one-second throttle that choosing sections and tapping the figure share.</summary>
    public bool SimpleCondition()
    {
        if (Clock.RealTime < OnSimpleTime || ShowTimeline)
            return false;
        OnSimpleTime = Clock.RealTime + ThrottleSeconds;
        return true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        mainCamera = CameraManager.Instance.MainCamera;
        var events = EventManager.Instance;
        events.AddListener<EventAddServerGameEvt>(OnAddServerGameEvt);
        events.AddListener<EventUpdateServerGameEvt>(OnUpdateServerGameEvt);
        events.AddListener<AdventureRewardEvent>(OnAdventureReward);
        Gestures.SimpleTap.AddListener(OnSimpleTap);
        (OnSimpleTime, timeId, ShowTimeline) = (0, 0, false);
    }

    protected override void OnDisable()
    {
        var events = EventManager.Instance;
        events.RemoveListener<EventAddServerGameEvt>(OnAddServerGameEvt);
        events.RemoveListener<EventUpdateServerGameEvt>(OnUpdateServerGameEvt);
        events.RemoveListener<AdventureRewardEvent>(OnAdventureReward);
        Gestures.SimpleTap.RemoveListener(OnSimpleTap);
        ShowTimeline = false;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (entity != null)
            EntityManager.Instance.DestroyEntity(entity.ID);
        entity = null;
        npcObj?.Destroy();
        TimelineObj?.Destroy();
        (npcObj, TimelineObj, timelineDir, pointPlayer) = (null, null, null, null);
        sceneRelevancyObjs.Clear();
        Timer.DeleteTimer(timeId);
        base.OnDestroy();
    }

    private void OnAddServerGameEvt(EventAddServerGameEvt evt) => CheckFinishingEvt();

    private void OnUpdateServerGameEvt(EventUpdateServerGameEvt evt) => CheckFinishingEvt();

    private void SetNpcActive(bool active)
    {
        if (npcObj == null)
            return;
        npcObj.SetActive(active);
        if (active && tdFishChapter != null && !Adventures.IsContainShowedTipId(tdFishChapter.id))
            Timer.AddTimer(() => UIHelper.ShowTip(Language.GetStr(ShowTipKey)), TipDelaySeconds, true, false);
    }

    private void InitSceneRelevancyObjs()
    {
        // The spot is set up again when a section is cleared, while the section still hides these; a hidden object is not
        // found by name, so those already known stay listed, or the map would come back from the section without them.
        var names = tdFishChapter!.scene_list;
        sceneRelevancyObjs.RemoveAll(known => known.IsDestroyed || !names.Contains(known.Name));
        foreach (string name in names)
        {
            if (SceneObject.Find(name) is { } found && !sceneRelevancyObjs.Contains(found))
                sceneRelevancyObjs.Add(found);
        }
    }

    private void InitFinishNpc()
    {
        var anchor = SceneObject.Find(NpcAnchorName);
        if (anchor == null)
        {
            npcObj = null;
            return;
        }

        string path = tdFishChapter!.npc_path;
        if (npcObj != null && path.Contains(npcObj.Name, StringComparison.Ordinal))
        {
            npcObj.SetActive(false);
            return;
        }

        npcObj?.Destroy();
        npcObj = null;
        if (GetModel(path) is not { } model)
            return;
        PlaceUnder(model, anchor.Transform);
        model.SetActive(false);
        model.Name = path[(path.LastIndexOf('/') + 1)..];
        npcObj = model;
    }

    private static void PlaceUnder(SceneObject child, Transform parent)
    {
        child.Transform.SetParent(parent, keepWorldPose: false);
        child.Transform.ResetLocalPose();
    }

    private static SceneObject? GetModel(string path)
    {
        SceneObject? model = null;
        ResMgr.LoadModel(path, loaded => model = loaded, LoaderMode.Sync);
        return model;
    }
}
