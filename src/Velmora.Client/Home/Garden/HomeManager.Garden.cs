namespace Velmora.Client.Home;

/// <summary>
/// The garden corner of the hall: the plot's models by state, the plant by its stage, the state bubble and the count-down over the
/// plot, the gardener and its swap, the periodic settlement, and each garden step played out at the plot.
/// </summary>
public sealed partial class HomeManager
{
    public const string FieldConditionTemplate = "Home/CaiYuan/FieldCondition";
    public const string PlantingTimingTemplate = "Home/CaiYuan/PlantingTiming";
    public const string ExchangeRoleTemplate = "Home/CaiYuan/ExchangeRole";

    private static readonly Vector3 PlantTurn = new(-90, 0, 0);

    private readonly List<SceneObject> mPlantObjects = [];
    private List<Transform>? mTransGrounds;
    private Transform? mTransPlant;
    private Transform? mTransInfo;
    private Transform? mTransTime;
    private Transform? mTransRolePos;
    private readonly List<Transform> mGardenInteractPoints = [];
    private SceneObject? mBubbleObject;
    private Image? mGardenState;
    private Text? mGardenStateText;
    private SceneObject? mTimeObject;
    private Text? mGardenTime;
    private SceneObject? mExchangeObject;
    private float mLastCheckGardenTime;
    private Vector3 mCenterCamPos;
    private float mStartDis;
    private bool mGardenListening;

    /// <summary>The state bubble over the plot, for the guide; null until it is built.</summary>
    public SceneObject? GardenBubbleObject => mBubbleObject;

    /// <summary>The garden view of the hall: no tween, the pitch fixed at the view's lowest.</summary>
    public void EnterGarden()
    {
        PreEnter();
        if (DatasManager.Instance.GetData<TD_RoomView>(Const.VIEW_HOME_GARDEN_UI_ID) is not { } view || cameraController is not { } orbit)
            return;
        mStartDis = orbit.desiredDistance;
        if (LookTarget != null)
            LookTarget.Transform.Position = new Vector3(view.target_x, view.target_y, view.target_z);
        ViewId = Const.VIEW_HOME_GARDEN_UI_ID;
        orbit.setCameraPos(view.y_min, view.y_min, view.y_min, view.distance, view.x_min, view.x_max, view.x_init);
        Data.CurRoomID = (int)EItemId.HomeGarden;
        LoadBubbleObj();
        LoadTimeObj();
        SetGardenImage();
        CommonEvent.Raise(EEvtID.GuidEquipGardenEnter);
        Data.mIsGarden = true;
    }

    /// <summary>
    /// The plot as the hall shows it from its gate and inside, outside the garden view: its soil by the state and what grows in it,
    /// so that a planted plot never stands there as bare soil.
    /// </summary>
    public void ShowGardenPlot()
    {
        InitGardenTrans();
        UpdateGardenGroundModel();
        LoadGardenPlantModel();
    }

    public void PreEnter()
    {
        InitGardenTrans();
        Data.InitGardenData();
        CommonEvent.Raise(EEvtID.GardenUIEvent, 1);
        if (LookTarget != null)
            mCenterCamPos = LookTarget.Transform.LocalPosition;
        mTransGrounds?.ForEach(ground => ground.SceneObject.SetActive(false));
        SetGardenView();
        Data.isActing = false;
    }

    private void InitGardenTrans()
    {
        if (mTransGrounds != null || SceneRoot?.Transform is not { } root || root.Find("Garden") == null)
            return;
        mTransGrounds = [.. root.Find("Garden/Ground")?.Children.ToArray() ?? []];
        mTransPlant = root.Find("Garden/Plant");
        mTransInfo = root.Find("Garden/Info");
        mTransTime = root.Find("Garden/Time");
        mTransRolePos = root.Find("Garden/RolePos");
        mGardenInteractPoints.Clear();
        mGardenInteractPoints.AddRange(root.Find("Garden/ActionPoints")?.Children.ToArray() ?? []);
    }

    private void SetGardenView()
    {
        SetOneRandomRole();
        SetEnterGardenData();
        UpdateGardenShow();
    }

    /// <summary>The garden's first card tends it; without one, a free card is asked to come.</summary>
    private void SetOneRandomRole()
    {
        if (GameDataMgr.Instance.HomeRoomDatas.GetRoom((int)EItemId.HomeGarden) is not { } garden)
            return;
        if (garden.roles.Count > 0)
        {
            Data.mGardenRoleID = garden.roles[0];
            CreateRole(garden.roles[0], mTransRolePos?.Position ?? Vector3.Zero);
            return;
        }

        // One keeper is asked in at a time: the garden takes one, and a second asked while the first is awaited would find it full
        // once the first came in. The awaited one is the gardener, and comes with her answer.
        if (Data.GardenKeeperAwaited is not 0 and var awaited)
        {
            Data.mGardenRoleID = awaited;
            return;
        }

        // A keeper away from home, as on an expedition, is not asked: the room would refuse it.
        var free = GameDataMgr.Instance.CardsData.GetCardsList(false)
            .Where(card => card.CardID != Const.COMMON_CARD_ID && card.HouseRoomId <= 0 && card.Status.RoomRefusal() == null).ToList();
        if (free.Count == 0)
            return;
        Data.AskGardenKeeper(free[Random.Shared.Next(free.Count)].CardObjId);
    }

    private void SetEnterGardenData()
    {
        if (!mGardenListening)
        {
            mGardenListening = true;
            EventManager.Instance.AddListener<RefreshPageEvt>(LoadGardeRole, (int)EEvtID.RoleRoom);
        }

        RestartGardenTimers();
    }

    private void RestartGardenTimers()
    {
        CancelInvoke(CheckGarden);
        CancelInvoke(UpdateGardenTime);
        Invoke(CheckGarden, 0, 1);
        Invoke(UpdateGardenTime, 0, 1);
    }

    public void UpdateGardenShow()
    {
        UpdateGardenGroundModel();
        LoadGardenPlantModel();
        SetGardenImage();
    }

    private void UpdateGardenGroundModel()
    {
        if (mTransGrounds == null)
            return;
        int shown = Data.eGardenState switch
        {
            EGardenState.NotPlan or EGardenState.Growing or EGardenState.NeedReap => 0,
            EGardenState.NeedWater => 1,
            EGardenState.NeedWeed => 2,
            _ => -1,
        };
        for (int i = 0; i < mTransGrounds.Count; i++)
            mTransGrounds[i].SceneObject.SetActive(i == shown);
    }

    private void LoadGardenPlantModel()
    {
        mPlantObjects.ForEach(plant => EffectManager.Instance.DespawnEffect(plant.Transform));
        mPlantObjects.Clear();
        string path = HomeDataMgr.GetPlantPath();
        if (path.Length == 0 || mTransPlant == null)
            return;
        foreach (var hook in mTransPlant.Children)
        {
            if (LoadGardenModel(hook, path) is { } plant)
                mPlantObjects.Add(plant);
        }
    }

    /// <summary>
    /// The bubble's picture and words follow the plot's state. While the gardener acts a step out the bubble steps aside, as a tap
    /// on it would do nothing, and its words would already name the next step over a plot that does not show it yet.
    /// </summary>
    public void SetGardenImage()
    {
        if (Data.mIsGarden)
            mBubbleObject?.SetActive(!Data.isActing);
        mGardenStateText?.Value = Language.GetStr(GardenActionKey(Data.eGardenState));
        if (mGardenState == null)
            return;
        ResMgr.LoadSprite(UIHelper.GetGardenStateIcon(Data.eGardenState), sprite => mGardenState?.OverrideSprite = sprite, LoaderMode.Sync);
    }

    /// <summary>What a tap on the bubble does in each state of the plot, as its button in the window below it says.</summary>
    private static string GardenActionKey(EGardenState state) => state switch
    {
        EGardenState.Growing => "home_garden_feed",
        EGardenState.NeedWater => "home_garden_water",
        EGardenState.NeedWeed => "home_garden_weed",
        EGardenState.NeedReap => "home_garden_harvest",
        _ => "home_garden_plant",
    };

    public static SceneObject? LoadGardenModel(Transform hookTrans, string model_path)
    {
        SceneObject? model = null;
        EffectManager.Instance.SpawnEffect(model_path, LayerDefine.DefaultLayer, spawned => model = spawned, false);
        if (model == null)
            return null;
        model.Transform.SetParent(hookTrans, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalEulerAngles = PlantTurn;
        model.SetActive(true);
        return model;
    }

    private void LoadBubbleObj()
    {
        if (mBubbleObject != null)
        {
            mBubbleObject.SetActive(true);
            return;
        }

        mBubbleObject = LoadHud(FieldConditionTemplate, mTransInfo);
        if (mBubbleObject == null)
            return;
        mGardenState = mBubbleObject.Transform.Find("img_tishi")?.GetComponent<Image>();
        mGardenStateText = mBubbleObject.Transform.FindDeep("txtState")?.GetComponent<Text>();
        if (mBubbleObject.Transform.Find("img_tishi_di")?.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveListener(OnBubbleClick);
            button.OnClick.AddListener(OnBubbleClick);
        }
    }

    public void OnBubbleClick()
    {
        if (!Data.isActing)
            Data.OnBubbleClick();
    }

    private void LoadTimeObj()
    {
        if (Data.mRemaindTime <= 0)
            return;
        if (mTimeObject != null)
        {
            InitTimeSet();
            mTimeObject.SetActive(true);
            return;
        }

        if (mTransTime != null)
        {
            mTimeObject = LoadHud(PlantingTimingTemplate, mTransTime);
            mGardenTime = mTimeObject?.Transform.Find("txt_shijian")?.GetComponent<Text>();
            mGardenTime?.Value = GardenTimeText(Data.mRemaindTime);
        }

        InitTimeSet();
    }

    private void InitTimeSet()
    {
        RestartGardenTimers();
        mGardenTime?.Value = GardenTimeText(Data.mRemaindTime);
    }

    /// <summary>How long the plot still grows, as every span of time reads ("59 min", "1 h 30 min").</summary>
    private static string GardenTimeText(int seconds) => TimeUtils.DurationText(TimeSpan.FromSeconds(Math.Max(seconds, 0)));

    public void UpdateGardenTime()
    {
        Data.mRemaindTime--;
        if (Data.mRemaindTime < 1 && Data.eGardenState != EGardenState.NotPlan)
        {
            Data.eGardenState = EGardenState.NeedReap;
            UpdateGardenState(true);
            return;
        }

        mGardenTime?.Value = GardenTimeText(Data.mRemaindTime);
    }

    public void CheckGarden()
    {
        if (Clock.RealTime - mLastCheckGardenTime <= Data.mGardenIntervalTime)
            return;
        mLastCheckGardenTime = Clock.RealTime;
        if (Data.eGardenState == EGardenState.NeedReap)
        {
            CancelInvoke(CheckGarden);
            return;
        }

        ServerGameEvt.SettleEvt(Const.GardenEvent, 0);
    }

    public void UpdateGardenState(bool model_exchange)
    {
        switch (Data.eGardenState)
        {
            case EGardenState.Growing or EGardenState.NeedWater or EGardenState.NeedWeed when Data.mIsGarden:
                LoadTimeObj();
                break;
            case EGardenState.NeedReap:
                CancelInvoke(UpdateGardenTime);
                CancelInvoke(CheckGarden);
                mTimeObject?.SetActive(false);
                break;
        }

        SetGardenImage();
        if (model_exchange)
            UpdateGardenShow();
        // A settlement that turns the plot dry or weedy shows on its soil at once, not only once the player comes back; while the
        // gardener acts a step out, its end shows the plot.
        else if (Data.mIsGarden && !Data.isActing)
            UpdateGardenGroundModel();
    }

    /// <summary>A garden step the server has answered: the gardener goes to the plot and acts it; its tip and rewards follow.</summary>
    public void OnEventEffect(EGardenState t_eGardenState, string tips, List<ExRewardInfo>? rewards)
    {
        Data.isActing = true;
        int behaviour;
        switch (t_eGardenState)
        {
            case EGardenState.NeedWater:
                Data.eGardenState = EGardenState.Growing;
                Log.Home.Info("Watered");
                UIHelper.ShowTip(Language.GetStr("home_caiyuan_tips4"));
                behaviour = Const.GARDEN_INTERACT_IDS[1];
                (tips, rewards) = ("", null);
                break;
            case EGardenState.NeedWeed:
                Data.eGardenState = HomeDataMgr.GetRemainTime(Const.GardenEvent) <= TimeSpan.Zero ? EGardenState.NeedReap : EGardenState.Growing;
                Log.Home.Info("Weeded");
                UIHelper.ShowTip(Language.GetStr("home_caiyuan_tips5"));
                behaviour = Const.GARDEN_INTERACT_IDS[2];
                (tips, rewards) = ("", null);
                break;
            case EGardenState.NeedReap:
                Data.eGardenState = EGardenState.NotPlan;
                Log.Home.Info("Harvested the plant");
                behaviour = Const.GARDEN_INTERACT_IDS[4];
                break;
            case EGardenState.DoPlan:
                behaviour = Const.GARDEN_INTERACT_IDS[0];
                (tips, rewards) = ("", null);
                break;
            case EGardenState.DoFertilizer:
                behaviour = Const.GARDEN_INTERACT_IDS[3];
                (tips, rewards) = ("", null);
                break;
            default:
                return;
        }

        SetGardenImage();
        MoveRoleToDest(Data.mGardenRoleID, mGardenInteractPoints.FirstOrDefault(), behaviour, tips, rewards);
    }

    private void MoveRoleToDest(long card, Transform? point, int behaviour, string tips, List<ExRewardInfo>? rewards)
    {
        void Finish(bool success)
        {
            if (!success)
                return;
            CommonEvent.Raise(EEvtID.GuidGardenActionOver, behaviour);
            Data.isActing = false;
            UpdateGardenShow();
            if (tips.Length > 0)
                UIHelper.ShowTip(tips);
            if (rewards != null)
                UIHelper.ShowItemGetRewardsUI(rewards);
        }

        // Without a gardener to walk, the step's outcome shows at once rather than leaving the plot waiting for a walk that never comes.
        if (!WalkRoleToInteract(card, point, behaviour, Finish))
            Finish(true);
    }

    public void LoadGardenExchange()
    {
        if (mExchangeObject != null)
        {
            mExchangeObject.SetActive(true);
        }
        else
        {
            mExchangeObject = LoadHud(ExchangeRoleTemplate, null);
            if (mExchangeObject == null)
                return;
            SetExchangeObjPos(mExchangeObject);
            if (mExchangeObject.Transform.Find("button_exchange")?.GetComponent<Button>() is { } button)
            {
                button.OnClick.RemoveListener(OnExchangeRole);
                button.OnClick.AddListener(OnExchangeRole);
            }
        }

        Invoke(HideExchangeUI, Data.mExchangeFadeTime);
    }

    public void HideExchangeUI() => mExchangeObject?.SetActive(false);

    public void SetExchangeObjPos(SceneObject button)
    {
        if (!button.ActiveSelf)
            return;
        var at = mTransRolePos?.Position ?? Vector3.Zero;
        button.Transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(at + new Vector3(0, Data.mExchangeOffset.Y, 0));
    }

    private void OnExchangeRole() =>
        ModuleManager.Get<RoleSelectionControl>().Show(ERoleSelectType.Room, null, GameDataMgr.Instance.CardsData.GetCardInfo(Data.mGardenRoleID), 1,
            EUIOptions.Layer_Pop);

    private void LoadGardeRole(RefreshPageEvt evt)
    {
        if (!Data.mIsGarden || ModuleManager.Get<RoleSelectionControl>().SelectIds is not [var chosen, ..])
            return;
        Data.SendMsgRoleLeaveRoom(Data.mGardenRoleID);
        Data.SendMsgRoleEnterRoom(chosen);
    }

    public void OnExitGarden()
    {
        SetGardenExitView();
        mBubbleObject?.SetActive(false);
        mTimeObject?.SetActive(false);
        // A step whose gardener was sent away before it finished refreshed nothing: the plot shows what the server holds.
        ShowGardenPlot();
    }

    private void SetGardenExitView()
    {
        if (DatasManager.Instance.GetData<TD_RoomView>(Const.VIEW_ENTER_UI_ID) is not { } view)
            return;
        if (LookTarget != null)
            LookTarget.Transform.LocalPosition = mCenterCamPos;
        ViewId = Const.VIEW_ENTER_UI_ID;
        // The gate's own tilt range, as on entering the home, and its turn and tilt as the garden found them.
        cameraController?.setCameraPos(view.y_min, view.y_max, view.y_init, mStartDis, view.x_min, view.x_max, view.x_init);
        TurnAsGateWasLeft();
        CommonEvent.Raise(EEvtID.GardenUIEvent, -1);
        CommonEvent.Raise(EEvtID.GuidEquipGardenExit);
        ClearGardSceneData();

        // The gate's room boxes went with the garden move; back at the gate they are tapped again.
        floorObj?.SetActive(true);
    }

    private void ClearGardSceneData()
    {
        mBubbleObject?.SetActive(false);
        mTimeObject?.SetActive(false);
        mExchangeObject?.SetActive(false);
        DeleteRole(Data.mGardenRoleID);
        if (mGardenListening)
        {
            mGardenListening = false;
            EventManager.Instance.RemoveListener<RefreshPageEvt>(LoadGardeRole, (int)EEvtID.RoleRoom);
        }

        CancelInvoke(CheckGarden);
        CancelInvoke(UpdateGardenTime);
        Data.mIsGarden = false;
    }

    /// <summary>At the end of each frame the garden's huds follow their anchors.</summary>
    private void UpdateGardenHudPos()
    {
        if (!Data.mIsGarden || MainCamera == null)
            return;
        if (mBubbleObject is { ActiveSelf: true } && mTransInfo != null)
        {
            mBubbleObject.Transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(mTransInfo.Position);
            GardenBubblePosUpdateEvent.Get().Trigger(int.MinValue);
        }

        if (mTimeObject is { ActiveSelf: true } && mTransTime != null)
            mTimeObject.Transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(mTransTime.Position);
        if (mExchangeObject != null)
            SetExchangeObjPos(mExchangeObject);
    }

    private SceneObject? LoadHud(string template, Transform? anchor)
    {
        SceneObject? hud = null;
        ResMgr.LoadUI(template, loaded => hud = loaded?.Clone(UIManager.Instance.hud), LoaderMode.Sync);
        if (hud == null)
            return null;
        hud.Transform.LocalScale = Vector3.One;
        if (anchor != null)
            hud.Transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(anchor.Position);
        return hud;
    }

    // The garden view ends with its scene: a room entered from the garden must not take the way back to the hall for the garden's.
    private void DestroyGarden()
    {
        mBubbleObject?.DestroyNow();
        mTimeObject?.DestroyNow();
        mExchangeObject?.DestroyNow();
        if (mGardenListening)
            EventManager.Instance.RemoveListener<RefreshPageEvt>(LoadGardeRole, (int)EEvtID.RoleRoom);
        mGardenListening = false;
        Data.mIsGarden = false;
    }
}
