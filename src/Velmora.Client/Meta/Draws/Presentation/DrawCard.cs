/*
 * Runs a wish in two phases over one shared sky, LotteryMgr. Init opens the search, in which
 * OnFrame follows the constellation aimed at and lays its figure on the stars; the draw button
 * then sends the request. InitData opens the reveal: it copies the drawn keepers into a list that
 * ShowDraw and ShowReward work through from the front. Each keeper's window, on closing, leads to
 * the next card or to the end. The card model is cloned once, hidden between uses and destroyed
 * with the window.
 */
namespace Velmora.Client.Meta;

/// <summary>
/// The wish itself, over the sky: the player looks about for a constellation and wishes, then each keeper is revealed on a turning
/// card and welcomed in the new-keeper window. Skipping keeps the interrupted keeper and then only the rare or new ones; ten
/// keepers end with all of them at once.
/// </summary>
public sealed partial class DrawCard : UIBaseWindow
{
    public const string WindowName = "DrawcardCamera";
    public const string guideFingerPath = "UI/Prefab/Finger2";
    private const string PoolWindow = "DrawCardMain";
    private const string CardWindow = "CharacterGet";
    private const string ResultWindow = "zhaohuan/DrawCardResult";
    private const string OverlayPath = "Constellation/Constellation_{0}";
    private const float DoubleTapSeconds = 0.5f;
    private const float FadeSeconds = 0.3f;
    private const float OverlayLingerSeconds = 1f;
    private const float SkipPictureSeconds = 0.5f;
    /// <summary>
    /// A skip keeps keepers of this quality or higher, and new ones of lower quality.
    /// </summary>
    private const int NotableQuality = 3;
    /// <summary>
    /// Compared with the size of the whole reply, not with what a skip left: exactly ten opens the
    /// result window at the end.
    /// </summary>
    private const int TenCards = 10;
    // The figures are drawn 14 units to a metre of the constellation's face, about the point its stars are given from.
    private const float FigureUnitsPerMetre = 14f;
    private static readonly Vector3 ModelPosition = new(-18.9111f, 7.757514f, 1.469871f);
    private static readonly Vector3 ModelAngles = new(128.45f, 158.509f, -146.789f);

    public Transform panel = null!;
    public Button mBtnDraw = null!, mBtnSkip = null!, mBtnBack = null!;
    public SceneObject mTip = null!;
    public SceneObject modelTemplate = null!;
    public Transform mConstellationContainer = null!;
    /// <summary>
    /// The farthest apart two pointer releases may be and still count as a double tap.
    /// </summary>
    public float clickDis = 20;

    /// <summary>
    /// A card stays in this list while it turns and leaves it when ShowReward opens its window;
    /// TurningCard relies on that to tell the two states apart.
    /// </summary>
    private readonly List<ExRewardInfo> rewards = [];
    /// <summary>
    /// Timers for the delayed drawings of skipped cards. Each removes its own id when it fires, and
    /// Destroy cancels the rest.
    /// </summary>
    private readonly List<int> timeIdList = [];
    private SceneObject? fingerEffect;
    private SceneObject? mCurConstellationObj;
    /// <summary>
    /// The constellation last seen in the sight, 0 for none. SearchSky acts only when the aim
    /// differs from it.
    /// </summary>
    private int mCurConstellationID;
    private ExRewardInfo? curReward;
    private bool isFirst;
    private bool isSkip;
    private float clickTime;
    private Vector2 clickPos;

    [NotSaved]
    public DrawCardTimeLine? DrawCardTimeLine;

    /// <summary>
    /// Setting this also switches the skip button's object on or off, apart from the scale that
    /// SetBtnSkipEnable changes.
    /// </summary>
    public bool IsSkip
    {
        get => isSkip;
        set
        {
            isSkip = value;
            mBtnSkip.SceneObject.SetActive(!value);
        }
    }

    /// <summary>The keepers still to reveal, for tests.</summary>
    public IReadOnlyList<ExRewardInfo> Remaining => rewards;

    public int AimedConstellation => mCurConstellationID;

    /// <summary>The search: the sky unlocked, the draw button offered.</summary>
    public void Init()
    {
        CreatModel();
        ClearValues();
        // With the arrow hidden during guidance, GoBack tells the player that going back must
        // wait.
        mBtnBack.SceneObject.SetActive(!GuideManager.Instance.HasGuiding);
        mTip.SetActive(true);
        ShowHideUI(true);
        LotteryMgr.Instance.setSkyLockState(false);
        mBtnDraw.SceneObject.SetActive(true);
        // ClearValues has just switched the button's object on through IsSkip, so the search hides
        // it by scale.
        SetBtnSkipEnable(false);
    }

    /// <summary>The reply came: reveal its keepers in turn.</summary>
    public void InitData()
    {
        isFirst = true;
        mBtnBack.SceneObject.SetActive(false);
        mTip.SetActive(false);
        rewards.Clear();
        rewards.AddRange(DrawCardDataMgr.Instance.Rewards);
        // A single keeper leaves nothing to skip to. The scale restored next does not bring back
        // an object that is switched off.
        mBtnSkip.SceneObject.SetActive(rewards.Count != 1);
        SetBtnSkipEnable(true);
        mBtnDraw.SceneObject.SetActive(false);
        // The finger is hidden but its reference kept, so SearchSky does not trigger the guide's
        // event again.
        fingerEffect?.SetActive(false);
        // With an empty reply ShowDraw logs an error and returns to the pools.
        ShowDraw();
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
        {
            // OnFrame does nothing in other states, so the search would stay dead without this.
            LotteryMgr.Instance.drawcardStatus = DrawCardStatus.SearchConstellation;
            Transform.LocalScale = Vector3.One;
            return;
        }

        // Forgetting the id makes the next search load its figure afresh, even for the same
        // constellation.
        mCurConstellationID = 0;
        mCurConstellationObj?.DestroyNow();
        mCurConstellationObj = null;
        // The pools show the sky again, not the last card frozen in front of its camera.
        if (LotteryMgr.HasInstance)
        {
            LotteryMgr.Instance.drawCameraTrm = null;
            LotteryMgr.Instance.ResetCamera();
            LotteryMgr.Instance.RecoverCameraPos();
        }

        DrawCardTimeLine?.SceneObject.SetActive(false);
    }

    public override void Destroy()
    {
        base.Destroy();
        EventManager.Instance.RemoveListener<DrawCardPlayAction>(ShowDardPlayAction);
        EventManager.Instance.RemoveListener<FindStarEnd>(OnFindStarEnd);
        if (LotteryMgr.HasInstance)
            LotteryMgr.Instance.drawCameraTrm = null;
        // The model was cloned without a parent, so it does not go with the window and must be
        // destroyed here.
        DrawCardTimeLine?.SceneObject.Destroy();
        DrawCardTimeLine = null;
        timeIdList.ForEach(Timer.DeleteTimer);
        timeIdList.Clear();
    }

    /// <summary>
    /// Hides by scale and leaves the active state alone; the button shows only when both its scale
    /// and its object are on.
    /// </summary>
    public void SetBtnSkipEnable(bool enable) => mBtnSkip.Transform.LocalScale = enable ? Vector3.One : Vector3.Zero;

    /// <summary>
    /// The card model and the search display exclude each other: true shows the search, false the
    /// card.
    /// </summary>
    public void ShowHideUI(bool searching)
    {
        DrawCardTimeLine?.SceneObject.SetActive(!searching);
        mConstellationContainer.SceneObject.SetActive(searching);
        panel.SceneObject.SetActive(searching);
    }

    public void ShowTimeLine(DrawCardPlayType type, int quality) => DrawCardTimeLine?.PlayTimeLine(type, quality);

    /// <summary>
    /// Gives 0 when no card is current or the keeper has no row in the table.
    /// </summary>
    public int GetRoleQuality() => curReward is { } reward ? DatasManager.Instance.GetData<TD_Role>(reward.pb_item_id)?.quality ?? 0 : 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        mBtnDraw.OnClick.AddListener(OnBtnFirstDrawClick);
        mBtnSkip.OnClick.AddListener(OnSkipGetRewards);
        mBtnBack.OnClick.AddListener(OnCloseDrawCard);
        EventManager.Instance.AddListener<DrawCardPlayAction>(ShowDardPlayAction);
        EventManager.Instance.AddListener<FindStarEnd>(OnFindStarEnd);
        IsAllScreen = true;
        IsAllScreenCloseCamera = false;
        CreatModel();
    }

    protected override void OnFrame()
    {
        if (LotteryMgr.Instance.drawcardStatus != DrawCardStatus.SearchConstellation)
            return;
        // The search goes first, so that a figure it loads can be laid on its stars in the same
        // frame.
        SearchSky();
        LayOverlayOnStars();
        if (InputState.PointerReleased)
            OnResetCamearPos();
    }

    private void CreatModel()
    {
        // The model outlives hiding, so Init usually finds it here and makes no second one.
        if (DrawCardTimeLine != null)
            return;
        var model = modelTemplate.Clone(null);
        model.Transform.LocalPosition = ModelPosition;
        model.Transform.LocalEulerAngles = ModelAngles;
        model.Transform.LocalScale = Vector3.One;
        DrawCardTimeLine = model.GetComponent<DrawCardTimeLine>();
        model.SetActive(false);
    }

    private void ClearValues()
    {
        mCurConstellationID = 0;
        var sky = LotteryMgr.Instance;
        sky.drawCameraTrm = null;
        sky.ResetCamera();
        sky.RecoverCameraPos();
        IsSkip = false;
    }

    /// <summary>
    /// Swaps the figure when the aim changes. From 3 to 5, figure 3 fades for 0.3 seconds and is
    /// destroyed after 1, while 5 loads; from 3 to 0 it only fades.
    /// </summary>
    private void SearchSky()
    {
        int id = LotteryMgr.Instance.getAimingConstellationID();
        if (id == mCurConstellationID)
            return;
        // Noted before loading, so a figure that cannot be loaded is not asked for again on each
        // frame.
        mCurConstellationID = id;
        if (mCurConstellationObj != null)
        {
            var leaving = mCurConstellationObj;
            // The name fades with the figure: left as it was, it stood on where its constellation had been.
            foreach (var graphic in leaving.GetComponentsInChildren<Graphic>())
                graphic.TweenAlpha(0, FadeSeconds).Unscaled();
            Timer.AddTimer(() => leaving?.Destroy(), OverlayLingerSeconds);
            mCurConstellationObj = null;
        }

        if (id <= 0)
            return;
        ResMgr.LoadUI(string.Format(System.Globalization.CultureInfo.InvariantCulture, OverlayPath, id), ShowOverlay, LoaderMode.Sync);
        // The guided first wish ends its search at the first constellation found: the finger then shows the way to wish.
        if (GuideManager.Instance.HasGuiding && fingerEffect == null)
            FindStarEnd.Get().Trigger();
    }

    private void ShowOverlay(SceneObject? template)
    {
        if (template == null)
            return;
        var overlay = template.Clone(mConstellationContainer);
        overlay.SetActive(true);
        foreach (var graphic in overlay.GetComponentsInChildren<Graphic>())
        {
            // Each graphic's own alpha is read before it is cleared: one drawn at 0.6 fades from 0
            // back to 0.6, not to full.
            float alpha = graphic.Alpha;
            graphic.Alpha = 0;
            graphic.TweenAlpha(alpha, FadeSeconds).Unscaled();
        }

        // A starting pose, which stands until LayOverlayOnStars can project the face.
        overlay.Transform.LocalPosition = Vector3.Zero;
        overlay.Transform.LocalRotation = Quaternion.Identity;
        overlay.Transform.LocalScale = Vector3.One;
        mCurConstellationObj = overlay;
    }

    /// <summary>
    /// Lays the figure on the constellation's own stars as the sky camera shows them, wherever the sight is on it: its origin on the
    /// face's, turned and sized as the face's width is seen.
    /// </summary>
    private void LayOverlayOnStars()
    {
        if (mCurConstellationObj == null || LotteryMgr.Instance.AimedFace is not { } face || LotteryMgr.SkyCamera is not { } camera
            || mConstellationContainer is not UIRect container)
            return;
        var origin = camera.WorldToScreenPoint(face.Position);
        var across = camera.WorldToScreenPoint(face.Position + face.Right);
        // A point with no positive depth is not in front of the camera, and its screen position
        // would be meaningless; the figure then keeps its last pose.
        if (origin.Z <= 0f || across.Z <= 0f
            || !container.TryScreenToLocal(origin.XY, UIManager.Instance.UICamera, out var at)
            || !container.TryScreenToLocal(across.XY, UIManager.Instance.UICamera, out var right))
            return;
        // One step along the face's right, in the container's units. From (100, 50) to (100, 78)
        // it is (0, 28): the figure turns 90 degrees and is scaled by 28 / 14 = 2.
        var metre = right - at;
        var overlay = mCurConstellationObj.Transform;
        overlay.LocalPosition = new Vector3(at, 0f);
        overlay.LocalRotation = Quaternion.AngleAxis(MathF.Atan2(metre.Y, metre.X) * MathX.RadToDeg, Vector3.Forward);
        float scale = metre.Length() / FigureUnitsPerMetre;
        overlay.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// Two releases less than 0.5 seconds and clickDis apart reset the camera, and the stored tap
    /// is cleared so that a third does not pair with the second. A release that comes too late or
    /// too far off starts a new pair.
    /// </summary>
    private void OnResetCamearPos()
    {
        var position = InputState.PointerPosition;
        float now = Clock.RealTime;
        // CharacterGetClose returns to the search state between cards, so this can run during the
        // reveal; drawCameraTrm is normally set then, and the tap leaves the card's view alone.
        if (now - clickTime < DoubleTapSeconds && Vector2.Distance(clickPos, position) < clickDis && LotteryMgr.Instance.drawCameraTrm == null)
        {
            LotteryMgr.Instance.ResetCamera();
            (clickTime, clickPos) = (0, Vector2.Zero);
            return;
        }

        (clickTime, clickPos) = (now, position);
    }

    /// <summary>
    /// Only sends the request; the reveal waits for InitData.
    /// </summary>
    private void OnBtnFirstDrawClick() => DrawCardDataMgr.Instance.SendSummonRequest();

    private void OnCloseDrawCard()
    {
        LotteryMgr.Instance.ResetCamera();
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        UIManager.Instance.ShowUI(PoolWindow, true, EUIOptions.Layer_Panels, null, EShowEffect.None);
    }

    private void OnFindStarEnd(FindStarEnd e)
    {
        ResMgr.LoadModel(guideFingerPath, finger =>
        {
            // After a failed load fingerEffect stays null, so the next constellation found during
            // guidance tries again.
            if (finger == null)
            {
                Log.UI.Error("GuideManager::InitGuideTip the path {0} is unavailable ", guideFingerPath);
                return;
            }

            // A missing row or a short list counts as 0: [30] puts the finger at (30, 0) from the
            // button.
            var offset = GameSet.Instance.GetData("drawcardfinger_offset")?.v_tuple_int ?? [];
            finger.Transform.SetParent(mBtnDraw.Transform, false);
            finger.Layer = mBtnDraw.SceneObject.Layer;
            finger.Transform.LocalScale = Vector3.One;
            finger.Transform.LocalPosition = new Vector3(offset.ElementAtOrDefault(0), offset.ElementAtOrDefault(1), 0);
            finger.SetActive(true);
            fingerEffect = finger;
        }, LoaderMode.Sync);
    }
}
