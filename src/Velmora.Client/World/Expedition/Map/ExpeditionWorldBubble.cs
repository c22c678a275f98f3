namespace Velmora.Client.World;

/// <summary>
/// The bubble over a world point: the expedition's reward, its time or progress, and for an urgent one the time it stays on offer.
/// While the point lies outside the inner part of the picture (10 % to 90 % of either side) a marker at that part's edge points to
/// it. A tap opens the team window, or settles a finished expedition.
/// </summary>
public sealed class ExpeditionWorldBubble : SceneBehaviour
{
    public const string kImgProgressingRing = "UI/Pic/paiqian/UI_paiqian_renwuzhong";
    public const string kImgCompleteRing = "UI/Pic/paiqian/UI_paiqian_jindu";
    public const string kImgPivot_normal = "UI/Pic/paiqian/UI_paiqian_tanhao";
    public const string kImgPivot_progress = "UI/Pic/paiqian/UI_paiqian_jingxingzhong";
    public const string kImgPivot_complete = "UI/Pic/paiqian/UI_paiqian_wancheng";
    public const string kImgArrow_normal = "UI/Pic/paiqian/UI_paiqian_jiantou";
    public const string kImgArrow_progress = "UI/Pic/paiqian/UI_paiqian_jinxingzhong_jiantou";
    public const string kImgArrow_complete = "UI/Pic/paiqian/UI_paiqian_wancheng_jiantou";
    public const string HudRootName = "HudRoot";

    /// <summary>Canvas units between a marker and the edge it stands at, or a bar of the window it steps clear of.</summary>
    public const float MarkerGap = 8f;

    private static readonly string?[] rings = [null, kImgProgressingRing, kImgCompleteRing];
    private static readonly string[] pivotImgs = [kImgPivot_normal, kImgPivot_progress, kImgPivot_complete];
    private static readonly string[] arrowImgs = [kImgArrow_normal, kImgArrow_progress, kImgArrow_complete];

    public SceneObject InCamera = null!;
    public UIRect Panel = null!;
    public SceneObject OutOfCamera = null!;
    public Button Btn = null!;
    public ExpeditionReward Reward = null!;
    public Text TotalTimeTxt = null!;
    public Image TimerBadge = null!;
    public Image ProgressPercent = null!;
    public SceneObject StartedTimerGroup = null!;
    public Text TimerProgress = null!;
    public Text TimerFinished = null!;
    public SceneObject UrgentGroup = null!;
    public Text DisappearTimeTxt = null!;
    public ArrowHud Hud = new();
    public int SoundID;

    public float WidthMinRatio = 0.1f;
    public float WidthMaxRatio = 0.9f;
    public float HeightMinRatio = 0.1f;
    public float HeightMaxRatio = 0.9f;

    [NotSaved] public Vector2 widthEdge;
    [NotSaved] public Vector2 heightEdge;
    [NotSaved] public ExpeditionBubbleRoot? owner;
    [NotSaved] public Vector3 ScreenPosition;
    [NotSaved] public Vector3 FixedScreenPoint;
    [NotSaved] public Vector2 Direction;
    [NotSaved] public float Angle;
    private bool? isInFoVState;
    private Rect edgesOf;

    // What the texts and the ring show now: rebuilt only when it changes, so that an idle frame makes no garbage.
    private (EExpeditionStatus Status, long Seconds)? shownTime;
    private string? shownRing;

    private ExpeditionData? Data => owner?.Data;

    public void Initialize(ExpeditionBubbleRoot root)
    {
        owner = root;
        (shownTime, shownRing) = (null, null);
        RefreshTimerTxt();
        if (Data?.Td_data is { expedition_award_show: [var shown, ..] })
            Reward.Init(shown, -1);
        UpdatePercent();
        OutOfCamera.SetActive(false);
        Btn.OnClick.RemoveAllListeners();
        Btn.OnClick.AddListener(OnBtnClick);
        Hud.Tap?.OnClick.RemoveAllListeners();
        Hud.Tap?.OnClick.AddListener(OnBtnClick);
        SetEdges(Picture());
        isInFoVState = null;
        App.Instance.StartRoutine(SetActiveLater(true));
    }

    public void DestroySelf()
    {
        SceneObject.SetActive(false);
        if (Hud.RootObject is { } marker)
        {
            marker.Transform.SetParent(InCamera.Transform.Parent, keepWorldPose: false);
            marker.SetActive(false);
        }
    }

    /// <summary>Once a frame while bound: where it stands, then the ring and the time.</summary>
    public void UpdateBubble()
    {
        if (owner == null)
            return;
        Data?.TurnIfDue();
        UpdateStage();
        UpdatePercent();
        UpdateTimeTxt();
    }

    public void RefreshTimerTxt()
    {
        if (Data is not { } data)
            return;
        UrgentGroup.SetActive(data.Type == (int)EExpeditionType.Urgent && data.Status == EExpeditionStatus.Unstart);
        StartedTimerGroup.SetActive(data.Status != EExpeditionStatus.Unstart);
        TotalTimeTxt.SceneObject.SetActive(data.Status == EExpeditionStatus.Unstart);
        TimerBadge.SceneObject.SetActive(data.Status == EExpeditionStatus.Progression);
        UpdateTimeTxt();
    }

    public void UpdateTimeTxt()
    {
        if (Data is not { } data)
            return;
        // Written again once a second, not every frame: the time left reads in seconds in its last minute. The one that counts down
        // is the finish under way, else an urgent offer's end.
        var shown = (data.Status, SecondsTo(data.Status == EExpeditionStatus.Progression ? data.TheFinishTime : data.TheDisappearTime));
        if (shownTime == shown)
            return;
        shownTime = shown;
        TimerBadge.SceneObject.SetActive(data.Status == EExpeditionStatus.Progression);
        TimerProgress.SceneObject.SetActive(data.Status == EExpeditionStatus.Progression);
        TimerFinished.SceneObject.SetActive(data.Status == EExpeditionStatus.Finish);
        switch (data.Status)
        {
            case EExpeditionStatus.Unstart:
                DisappearTimeTxt.Value = data.DisappearTimeText();
                TotalTimeTxt.Value = data.GetTotalTime();
                break;
            case EExpeditionStatus.Progression:
                TimerProgress.Value = data.TimeText();
                break;
            case EExpeditionStatus.Finish:
                TimerFinished.Value = Language.GetStr("expeditionbubble_ui_4");
                break;
        }
    }

    public void UpdatePercent()
    {
        if (Data is not { } data)
            return;
        ProgressPercent.SceneObject.SetActive(data.Status != EExpeditionStatus.Unstart);
        if (data.Status is EExpeditionStatus.Progression or EExpeditionStatus.Finish)
        {
            if (rings[(int)data.Status] is { } ring && !ReferenceEquals(ring, shownRing))
            {
                shownRing = ring;
                UIHelper.SetImg2(ring, ProgressPercent, LoaderMode.Async);
            }

            ProgressPercent.FillAmount = data.ProgressPercent();
        }
    }

    private static long SecondsTo(DateTime at) => (long)Math.Floor((at - ServerTimeSync.ServerTime).TotalSeconds);

    public void UpdateStage()
    {
        if (owner == null || CameraManager.Instance.MainCamera is not { } camera)
            return;
        ScreenPosition = camera.WorldToScreenPoint(owner.Transform.Position);
        if (Picture() is var picture && picture != edgesOf)
            SetEdges(picture);
        bool inScreen = IsInScreen(ScreenPosition, widthEdge, heightEdge);
        if (isInFoVState != inScreen)
        {
            isInFoVState = inScreen;
            Hud.RootObject?.SetActive(!inScreen);
            if (!inScreen)
                UseHud();
        }

        // A bubble half under the window's list of missions, which holds the same missions, gives way to it while it is open.
        bool shown = inScreen && !(ExpeditionWorldManager.HasInstance && ExpeditionWorldManager.Instance.IsCovered(Panel));
        if (InCamera.ActiveSelf != shown)
            InCamera.SetActive(shown);

        if (inScreen || Data is not { IsShow: true } || Hud.RootObject is not { } marker)
            return;
        FixedScreenPoint = MarkerPoint(ScreenPosition.XY, marker.Transform as UIRect, marker.Transform.Parent as UIRect).WithZ(ScreenPosition.Z);
        marker.Transform.LocalPosition = UIManager.Instance.ScreenPositionToCanvasUILocalPosition2(FixedScreenPoint).WithZ();
        Direction = Vector2.Normalize(new Vector2(ScreenPosition.X - (Screen.Width / 2f), ScreenPosition.Y - (Screen.Height / 2f)));
        Angle = ArrowAngle(Direction);
        Hud.Pivot?.Transform.LocalEulerAngles = new Vector3(0, 0, Angle);
    }

    /// <summary>
    /// Where the scene is drawn, in screen pixels: on a screen that needs bars above and below, the band between them, so that a
    /// point under a bar counts as out of view and its marker stands in the picture.
    /// </summary>
    private static Rect Picture() => CameraManager.Instance.MainCamera is { } camera && camera.PixelArea is { IsEmpty: false } area
        ? new Rect(area.X, area.Y, area.Width, area.Height)
        : new Rect(Vector2.Zero, Screen.Size);

    /// <summary>The inner box at its shares of the picture, again whenever the picture's size or place changes.</summary>
    private void SetEdges(Rect picture)
    {
        edgesOf = picture;
        widthEdge = new Vector2(picture.X + (picture.Width * WidthMinRatio), picture.X + (picture.Width * WidthMaxRatio));
        heightEdge = new Vector2(picture.Y + (picture.Height * HeightMinRatio), picture.Y + (picture.Height * HeightMaxRatio));
    }

    /// <summary>
    /// Where the marker stands, in screen pixels, on the layer that holds it, beside the markers placed before it this frame and clear
    /// of the window's bars over the map.
    /// </summary>
    private Vector2 MarkerPoint(Vector2 point, UIRect? marker, UIRect? layer)
    {
        if (marker == null || layer == null || marker.Rect.Width <= 0f)
            return point;
        var half = marker.ScreenRect.Size / 2f;
        float gap = MarkerGap * marker.ScreenRect.Width / marker.Rect.Width;
        var inner = Rect.FromCorners(new Vector2(widthEdge.X, heightEdge.X), new Vector2(widthEdge.Y, heightEdge.Y));
        if (!ExpeditionWorldManager.HasInstance)
            return MarkerPoint(point, inner, layer.ScreenRect, half, gap, [], []);
        var world = ExpeditionWorldManager.Instance;
        var at = MarkerPoint(point, inner, layer.ScreenRect, half, gap, world.PlacedMarkers, world.ShownBars);
        world.PlacedMarkers.Add(new Rect(at - half, half * 2f));
        return at;
    }

    /// <summary>
    /// The marker of a point outside the inner box stands at the point clamped into that box, and whole in the picture. A marker that
    /// would lie on one placed before it moves along its edge, towards the edge's middle, until it lies on none, and so does one that
    /// would lie on a bar of the window; in a corner it steps off the bar, below one at the top, above one at the foot. All in screen
    /// pixels.
    /// </summary>
    public static Vector2 MarkerPoint(Vector2 point, Rect inner, Rect picture, Vector2 half, float gap, IReadOnlyList<Rect> placed, IReadOnlyList<Rect> bars)
    {
        var inset = half + new Vector2(gap);
        var least = Vector2.Max(inner.Min, picture.Min + inset);
        var most = Vector2.Max(least, Vector2.Min(inner.Max, picture.Max - inset));
        var at = Vector2.Clamp(point, least, most);
        // At the top or the foot a marker moves across, at a side up or down; each step by a marker and a gap.
        bool across = at.Y <= least.Y || at.Y >= most.Y;
        var step = across ? new Vector2(at.X < picture.Center.X ? 1 : -1, 0) : new Vector2(0, at.Y < picture.Center.Y ? 1 : -1);
        for (int tries = 0; tries <= placed.Count && LiesOnAny(new Rect(at - half, half * 2f), placed); tries++)
            at = Vector2.Clamp(at + (step * ((half * 2f) + new Vector2(gap))), least, most);
        // Off a bar, one at the top or the foot keeps to its edge and moves across, towards the middle; one at a side, or in a
        // corner, steps down off a bar at the top or up off one at the foot.
        bool atSide = at.X <= least.X || at.X >= most.X;
        for (int i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (!new Rect(at - half, half * 2f).Overlaps(bar))
                continue;
            if (across && !atSide)
                at.X = bar.Center.X < picture.Center.X ? bar.XMax + inset.X : bar.X - inset.X;
            else
                at.Y = bar.Center.Y > picture.Center.Y ? bar.Y - inset.Y : bar.YMax + inset.Y;
        }

        return at;
    }

    private static bool LiesOnAny(Rect marker, IReadOnlyList<Rect> others)
    {
        for (int i = 0; i < others.Count; i++)
        {
            if (marker.Overlaps(others[i]))
                return true;
        }

        return false;
    }

    /// <summary>Strictly inside both bounds; the depth is not asked.</summary>
    public static bool IsInScreen(Vector3 point, Vector2 widthEdge, Vector2 heightEdge) =>
        widthEdge.X < point.X && point.X < widthEdge.Y && heightEdge.X < point.Y && point.Y < heightEdge.Y;

    /// <summary>Degrees from straight up, turning towards the point: 0 above the centre, -90 to its right, +90 to its left.</summary>
    public static float ArrowAngle(Vector2 direction)
    {
        float between = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.UnitY, direction), -1f, 1f)) * (180f / MathF.PI);
        return -between * (direction.X < 0 ? -1 : 1);
    }

    public void UseHud()
    {
        if (Hud.RootObject is not { } marker || owner == null || Data is not { } data)
            return;
        marker.Name = "bubble_" + owner.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (UIManager.Instance.rootRect.Transform.Find(HudRootName) is { } layer)
        {
            marker.Transform.SetParent(layer, keepWorldPose: false);
            marker.Transform.LocalScale = Vector3.One;
            marker.Transform.LocalRotation = Quaternion.Identity;
        }

        int status = Math.Clamp((int)data.Status, 0, pivotImgs.Length - 1);
        UIHelper.SetImg2(pivotImgs[status], Hud.PivotImg, LoaderMode.Async);
        UIHelper.SetImg2(arrowImgs[status], Hud.ArrowImg, LoaderMode.Async);
        marker.SetActive(true);
    }

    public void OnBtnClick()
    {
        if (Data is not { } data)
            return;
        SoundManager.Instance.PlaySound(SoundID);
        Log.Expedition.Info("{0} on click, status = {1} ", SceneObject.Name, data.Status);
        switch (data.Status)
        {
            case EExpeditionStatus.Unstart or EExpeditionStatus.Progression:
                UIManager.Instance.ShowUI(ExpeditionControl.ArrayWindow, true, EUIOptions.BlurBlack | EUIOptions.Sync | EUIOptions.Layer_Panels,
                    window => window.GetComponent<ExpeditionArray>()?.Init(data), EShowEffect.Alpha);
                break;
            case EExpeditionStatus.Finish:
                ExpeditionControl.RequestSettleExpedition(data.Id);
                break;
        }
    }

    public IEnumerator SetActiveLater(bool active)
    {
        yield return Wait.EndOfFrame;
        SceneObject.SetActive(active);
    }

    /// <summary>The marker at the edge of the inner box for a point outside it.</summary>
    [Saved]
    public sealed class ArrowHud
    {
        public Image? PivotImg;
        public Image? Arrow;
        public Image? ArrowImg;
        public SceneObject? RootObject;
        public SceneObject? Pivot;

        /// <summary>The marker answers a tap as the bubble does, opening its mission.</summary>
        public Button? Tap;
    }
}
