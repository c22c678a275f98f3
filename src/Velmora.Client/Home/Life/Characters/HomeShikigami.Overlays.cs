namespace Velmora.Client.Home;

// What follows a keeper on screen: a speech bubble, the study's teacher and student tips, a visitor's name, the cook's dish.
public sealed partial class HomeShikigami
{
    public const string TeacherTipsPath = "Home/ShuFang/TeacherTips";
    public const string StudentTipsPath = "UI/Prefab/Home/ShuFang/StudentTips";
    public const string VisitorInfoPath = "UI/Prefab/Home/TingYuan/VisitorInfo";
    public const string TalkTipPath = "UI/Prefab/Home/HomeShikigamiTalkTip";

    private const float CookerTipSideways = 0.5f;

    /// <summary>The strip along the top of a room window (back, name, comfort, rooms), which a bubble is kept below.</summary>
    private const float RoomTopBarHeight = 104f;

    /// <summary>The bubble's plate, pivoted at the middle of its foot.</summary>
    private const float TipBubbleSize = 96f;

    /// <summary>What a bubble moved beside the head keeps clear of it, from the head's middle to the plate's near edge.</summary>
    private const float TipBesideHead = 56f;

    private StudentTips? _student_tips;
    private VisitorInfo? _visitor_info;
    private SceneObject? mTeacherTips;
    private TalkBubble? talkBubble;

    public SceneObject? cookerTipBublle { get; private set; }

    public Image? CookerTipImg { get; private set; }

    public TalkBubble? mTalkBubble { get; private set; }

    public void AddTeacherTip()
    {
        job = HomeRoleJob.Teacher;
        MakeTeacherTip(tip =>
        {
            mTeacherTips = tip;
            UpdateTeacherTips();
        });
    }

    /// <summary>The study's tip of the day's camp, which tells its bonus when tapped; it goes with the scene's other tips.</summary>
    public static void MakeTeacherTip(Action<SceneObject> made) => ResMgr.LoadUI(TeacherTipsPath, template =>
    {
        if (template == null)
            return;
        var tip = InstantiateOnHud(template);
        if (tip.Transform.FindDeep("back")?.SceneObject.GetComponent<Button>() is { } back)
            back.OnClick.AddListener(() => UIHelper.ShowOk(HomeDataMgr.Instance.mFinancingInfo, null, null, "", "common"));
        if (tip.Transform.FindDeep("zhiye")?.SceneObject.GetComponent<Image>() is { } camp)
            UIHelper.SetCampImg(camp, HomeDataMgr.Instance.mTodayCamp);
        made(tip);
        AddToInfoTips(tip);
    }, LoaderMode.Sync);

    public void AddCookerTip(string tipImg, Action btnCall)
    {
        job = HomeRoleJob.Cooker;
        DestroyCookerTip();
        MakeCookerTip(tipImg, btnCall, (tip, image) =>
        {
            (cookerTipBublle, CookerTipImg) = (tip, image);
            UpdateTipBubblePos(tip);
        });
    }

    /// <summary>The restaurant's bubble of the dish of the day, which tells its bonus when tapped; it goes with the scene's other tips.</summary>
    public static void MakeCookerTip(string tipImg, Action btnCall, Action<SceneObject, Image?> made) => ResMgr.LoadUI(TeacherTipsPath, template =>
    {
        if (template == null)
            return;
        var tip = InstantiateOnHud(template);
        if (tip.Transform.FindDeep("back")?.SceneObject.GetComponent<Button>() is { } back)
        {
            back.OnClick.RemoveAllListeners();
            back.OnClick.AddListener(btnCall);
        }

        var image = tip.Transform.FindDeep("zhiye")?.SceneObject.GetComponent<Image>();
        made(tip, image);
        ResMgr.LoadSprite(tipImg, sprite =>
        {
            if (image != null)
                image.OverrideSprite = sprite;
        });
        AddToInfoTips(tip);
    }, LoaderMode.Sync);

    public void AddStudentTips() => EffectManager.Instance.SpawnEffect(StudentTipsPath, LayerDefine.UILayer, tip =>
    {
        if (tip == null)
            return;
        tip.Transform.SetParent(UIManager.Instance.hud, false);
        tip.Transform.LocalScale = Vector3.One;
        _student_tips = tip.GetComponent<StudentTips>();
        _student_tips?.Init(transform, mCardObjID);
    }, loadAsync: false);

    public void AddVisitorInfo(string visitor_name) => EffectManager.Instance.SpawnEffect(VisitorInfoPath, LayerDefine.UILayer, tip =>
    {
        if (tip == null)
            return;
        tip.Transform.SetParent(UIManager.Instance.hud, false);
        tip.Transform.LocalScale = Vector3.One;
        _visitor_info = tip.GetComponent<VisitorInfo>();
        _visitor_info?.Init(transform, visitor_name);
    }, loadAsync: false);

    /// <summary>A bubble of one line, or, without one, of the keeper's own lines for this room.</summary>
    public void AddTalkBubble(TD_ChatContent? _data)
    {
        DeleteTalkBubble();
        if (OwnBubble() is not { } talk)
            return;
        talk.SceneObject.SetActive(true);
        if (_data != null)
            talk.Init(transform, _data);
        else
            talk.Init(this);
        mTalkBubble = talk;
    }

    public void DeleteTalkBubble()
    {
        if (mTalkBubble == null)
            return;
        var bubble = mTalkBubble;
        mTalkBubble = null;
        bubble.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Makes the keeper's bubble, hidden, and lays out every line it may say in this room, so that a talk later makes nothing: the
    /// room calls it once the keeper is in place.
    /// </summary>
    public void PrepareTalkBubble()
    {
        if (OwnBubble() is { } talk)
            talk.Prepare(this);
    }

    // The keeper's one bubble, shown for each talk and hidden after it, and given back when the keeper leaves the room.
    private TalkBubble? OwnBubble()
    {
        if (talkBubble != null)
            return talkBubble;
        EffectManager.Instance.SpawnEffect(TalkTipPath, LayerDefine.UILayer, bubble =>
        {
            if (bubble == null)
                return;
            bubble.Transform.SetParent(UIManager.Instance.hud, false);
            bubble.Transform.LocalScale = Vector3.One;
            talkBubble = bubble.GetComponent<TalkBubble>();
            bubble.SetActive(false);
        }, loadAsync: false);
        return talkBubble;
    }

    private void ReleaseTalkBubble()
    {
        DeleteTalkBubble();
        if (talkBubble != null)
            EffectManager.Instance.DespawnEffect(talkBubble.Transform);
        talkBubble = null;
    }

    public void UpdateTeacherTips()
    {
        if (job != HomeRoleJob.Teacher || mTeacherTips is not { ActiveInHierarchy: true } tip || boneRoot == null)
            return;
        var offset = HomeManager.HasInstance ? HomeManager.Instance.charTipsOffset : Vector3.Zero;
        tip.Transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(getBonePosition() + offset);
        // The teacher stands at the back of the study, where the tip over its head would reach into the room's top bar.
        HUDComponet.KeepOnScreen(tip.Transform, 0f, HUDComponet.TopBarHeight);
    }

    public void UpdateTipBubblePos(SceneObject? buble)
    {
        if (buble is not { ActiveInHierarchy: true } || boneRoot == null)
            return;
        var head = getBonePosition() + new Vector3(0, HomeDataMgr.Instance.mCharHeight, 0);
        var ui = UIManager.Instance;
        buble.Transform.LocalPosition = new Vector3(TipBubbleAt(ui.WorldPositionToCanvasUILocalPosition(head),
            ui.WorldPositionToCanvasUILocalPosition(head + Vector3.UnitX * CookerTipSideways), ui.ReferenceResolution.Y / 2f), 0);
    }

    /// <summary>
    /// Where a bubble's foot stands, in the canvas's units from its middle: above the keeper's head, or, for a keeper standing under
    /// the room window's top strip (the cook at the restaurant's far stove), beside the head just below the strip, on the side of the
    /// nearer edge of the screen, so that it lies over neither the room list nor the head, nor over the room between them.
    /// </summary>
    public static Vector2 TipBubbleAt(Vector2 head, Vector2 above, float canvasTop)
    {
        float highest = canvasTop - RoomTopBarHeight - TipBubbleSize;
        if (above.Y <= highest)
            return above;
        float side = head.X >= 0 ? 1f : -1f;
        return new Vector2(head.X + side * (TipBesideHead + TipBubbleSize / 2f), MathF.Min(highest, head.Y - TipBubbleSize / 2f));
    }

    private static SceneObject InstantiateOnHud(SceneObject template)
    {
        var tip = template.Clone(UIManager.Instance.hud);
        tip.Transform.LocalScale = Vector3.One;
        return tip;
    }

    private static void AddToInfoTips(SceneObject tip)
    {
        if (HomeManager.HasInstance)
            HomeManager.Instance.InfoTips.Add(tip);
    }

    private void DespawnOverlays()
    {
        if (_student_tips != null)
            EffectManager.Instance.DespawnEffect(_student_tips.Transform);
        if (_visitor_info != null)
            EffectManager.Instance.DespawnEffect(_visitor_info.Transform);
        (_student_tips, _visitor_info) = (null, null);
    }

    private void DestroyCookerTip()
    {
        cookerTipBublle?.DestroyNow();
        cookerTipBublle = null;
    }
}
