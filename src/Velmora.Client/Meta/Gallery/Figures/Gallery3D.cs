using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// The figurine shelf in 3D. While it shows it has the scene camera, a page of figurines on its slots and the focus of the depth of
/// field; it unveils the parts that have come ready, one figurine after another, and turns taps, swipes and pinches into pages, a
/// figurine brought close, its turning and its zoom. Closing gives the camera back exactly as it was.
/// </summary>
public sealed class Gallery3D : SceneBehaviour
{
    private const string ReferenceCameraName = "Main Camera";
    private const string SceneLightName = "Directional Light";
    private const string Profile = "FX_GalleryFigure";
    private const string BoxPath = "Character/Dynamicobj/Gallery/CDOM_Gallery_FigureBox_00{0}/CDOM_Gallery_FigureBox_00{0}";
    private const string UnveilEffect = "Effect/Prefab/Character/FXIP_Base_001@H_TuJian_Gallery_03";
    private const string NextKey = "illustratemodel1_next";
    private const string DoneKey = "illustratemodel1_cancel";
    private const float TipWait = 1f, EffectWait = 0.1f, ShowWait = 0.87f, RotateWait = 3f;
    private const float Lift = 5f, LiftTime = 0.2f, LiftWait = 0.2f, BackLiftWait = 0.25f, BackWait = 1.1f, ViewTime = 0.5f;
    private const float TurnPerPixelX = -0.2f, TurnPerPixelY = 0.2f;
    private const float CloseFar = 0.637f, WideFar = 0.99f, CloseShadows = 15f, WideShadows = 100f;
    private const float ModelWait = 5f;

    public List<PointGroup> deskPoint = [];
    public Transform dofPoint = null!, dofPointClose = null!;
    public Vector3 scalePos = new(0, -0.2f, 3);
    public float scaleFactor = 0.05f;
    public Light? deskLight;

    private Camera? cam;
    private Vector3 oldPos;
    private Quaternion oldRot;
    private float oldFov;
    private bool mShowName;
    private SceneObject? dirLight;
    private bool pageChange;
    private IllustrateData illData = null!;
    private readonly List<GalleryFigureBase> figures = [];
    private readonly List<GalleryFigure> newList = [];
    private IllustrateGallery? illustrateGallery;
    private bool canView;
    // Figurines of the page asked of the pool and not yet come.
    private int loading;
    // Where the figurine being unveiled will stand before the camera, which the tips keep off from before it comes.
    private ShownBox? unveilPlace;
    // The figurine fetched for unveiling, unseen until its tip has been read.
    private GalleryFigureBase? coming;

    public static Gallery3D? Instance { get; private set; }

    public Action<int>? onPageChange { get; set; }

    public int currentPage { get; private set; }

    public bool isShowing { get; private set; }

    public GalleryFigureBase? current { get; private set; }

    /// <summary>The figurines of the page shown.</summary>
    public IReadOnlyList<GalleryFigureBase> Figures => figures;

    /// <summary>The camera pose before the shelf took it.</summary>
    public (Vector3 Position, Quaternion Rotation, float FieldOfView) SavedCamera => (oldPos, oldRot, oldFov);

    public bool showName
    {
        get => mShowName;
        set
        {
            mShowName = value;
            foreach (var figure in figures)
                figure.ShowName(value);
        }
    }

    public void Init()
    {
        canView = false;
        illustrateGallery = UIManager.Instance.GetWnd<IllustrateGallery>(IllustrateGallery.WindowName);
        newList.Clear();
        foreach (var desk in illData.deskDatas)
            newList.AddRange(desk.galleryFigures.Where(figure => figure.state == GalleryFigurePart.Ready));

        if (newList.Count == 0)
        {
            isShowing = false;
            SetDofTarget(dofPoint);
            SetDofParam(false);
            illustrateGallery?.ShowPanel(1);
        }
        else
        {
            isShowing = true;
            SetDofTarget(dofPointClose);
            SetDofParam(true);
            ShowNext();
            illustrateGallery?.ShowPanel(0);
        }

        SetPage(0);
    }

    public void SetPage(int page)
    {
        if (page < 0 || page >= illData.deskDatas.Count)
            return;

        pageChange = true;
        Clean();
        current = null;
        currentPage = page;
        onPageChange?.Invoke(page);
        foreach (var figure in illData.deskDatas[page].galleryFigures)
            Spawn(figure, page);
    }

    public void ShowNext() => StartRoutine(Show());

    public IEnumerator Show()
    {
        if (current != null)
        {
            canView = false;
            illustrateGallery?.ShowPanel(0);
            LiftAway(current.Transform);
            yield return Wait.Seconds(LiftWait);
            Release(current);
            if (current.figure is { } unveiled)
                StandIn(unveiled, true);
            current = null;
            unveilPlace?.SceneObject.SetActive(false);
        }

        if (newList.Count == 0)
        {
            illustrateGallery?.ShowPanel(1);
            isShowing = false;
            SetDofTarget(dofPoint);
            SetDofParam(false);
            yield break;
        }

        var next = newList[0];
        yield return PageStanding();
        // The figurine is fetched before its tip and waits unseen where it will stand: the tip keeps off that place, over which it
        // lay when the figurine came a second after it.
        // One that came for an unveiling the window closed on goes back first.
        if (coming != null)
            Release(coming);
        coming = null;
        bool failed = false;
        PoolMgr.Instance.Spawn<SceneObject>(next.Figurine3D_diname, PoolType.MODEL, model =>
        {
            if (model == null)
            {
                failed = true;
                return;
            }

            // Made while it is shown, so that it finds its parts, then put out of sight.
            coming = model.GetOrAddComponent<GalleryFigureBase>();
            model.SetActive(false);
        });
        float waited = 0;
        while (coming == null && !failed && waited < ModelWait)
        {
            waited += Clock.DeltaTime;
            yield return null;
        }

        // A figurine that cannot be loaded is passed over, so that the rest still unveil.
        if (coming == null)
        {
            Log.UI.Error("The figurine {0} did not load.", next.Figurine3D_diname);
            newList.RemoveAt(0);
            ShowNext();
            yield break;
        }

        coming.Transform.SetParent(Transform, keepWorldPose: false);
        coming.Transform.LocalRotation = Quaternion.Identity;
        coming.Transform.LocalScale = Vector3.One;
        coming.Transform.Position = dofPointClose.Position - coming.centerOffset;
        coming.Init(next, true);
        KeepPlaceFor(coming);
        UIHelper.ShowTip(next.name + "  " + UIHelper.CountOfTotal(next.current, next.max));
        yield return Wait.Seconds(TipWait);
        newList.RemoveAt(0);

        current = coming;
        coming = null;
        SetDofTarget(current.center);
        EffectManager.Instance.SpawnEffect(UnveilEffect, LayerDefine.EffectLayer, effect => PlaceEffect(effect, current.Transform));
        yield return Wait.Seconds(EffectWait);

        // The figurine comes off its stand to be unveiled: its own on the desk gives way until it goes back, where it stood small
        // behind the one unveiled, the same figurine twice.
        StandIn(next, false);
        current.SceneObject.SetActive(true);
        current.Trigger("Show");
        yield return Wait.Seconds(ShowWait);
        yield return current.Show(Transform);
        current.Trigger("Rotate");
        yield return Wait.Seconds(RotateWait);

        canView = true;
        illustrateGallery?.ShowPanel(2);
        if (illustrateGallery != null)
            illustrateGallery.nextText.Value = Language.GetStr(newList.Count > 0 ? NextKey : DoneKey);
    }

    public void View(GalleryFigureBase gfb)
    {
        current = gfb;
        illustrateGallery?.ShowPanel(0);
        gfb.PlayState("New State");
        gfb.Transform.TweenPosition(dofPointClose.Position - gfb.centerOffset, ViewTime).OnComplete(() =>
        {
            illustrateGallery?.ShowPanel(3);
            illustrateGallery?.illFigureDetail.Init(gfb.figure!);
            canView = true;
            SetDofTarget(gfb.center);
            SetDofParam(true);
        });
    }

    public IEnumerator Back()
    {
        if (current is not { } figure)
            yield break;

        illustrateGallery?.ShowPanel(0);
        canView = false;
        LiftAway(figure.Transform);
        yield return Wait.Seconds(BackLiftWait);
        yield return figure.IEPlace();
        figure.Transform.LocalRotation = Quaternion.Identity;
        figure.Transform.LocalPosition = Vector3.Zero;
        SetDofTarget(dofPoint);
        SetDofParam(false);
        yield return Wait.Seconds(BackWait);
        illustrateGallery?.ShowPanel(1);
        figure.UpdateRedDot();
        current = null;
    }

    public void Clean()
    {
        while (figures.Count > 0)
        {
            var figure = figures[0];
            figures.RemoveAt(0);
            figure.Clean();
            PoolMgr.Instance.DeSpawn(PoolType.MODEL, figure.Transform);
            if (figure == current)
                current = null;
        }

        if (current != null)
            Release(current);
        current = null;
    }

    public void Close()
    {
        if (cam != null)
        {
            cam.Transform.Position = oldPos;
            cam.Transform.Rotation = oldRot;
            cam.FieldOfView = oldFov;
        }

        Clean();
        if (coming != null)
            Release(coming);
        coming = null;
        unveilPlace?.SceneObject.SetActive(false);
    }

    public void SetDofTarget(Transform? target) => CameraManager.Instance.FxInstance.DOFParams.Target = target;

    public void SetDofParam(bool isClose)
    {
        CameraManager.Instance.FxInstance.DOFParams.FocalLengthFarMultiplier = isClose ? CloseFar : WideFar;
        if (deskLight != null)
            deskLight.ShadowDistance = isClose ? CloseShadows : WideShadows;
    }

    protected override void OnCreate()
    {
        illData = GameDataMgr.Instance.illustrateData;
        Instance = this;
    }

    protected override void OnEnable()
    {
        var reference = Transform.Find(ReferenceCameraName)?.SceneObject.GetComponent<Camera>();
        cam = CameraManager.Instance.MainCamera;
        (oldPos, oldRot, oldFov) = (cam.Transform.Position, cam.Transform.Rotation, cam.FieldOfView);
        var fx = CameraManager.Instance.FxInstance;
        fx.SetActive(true);
        fx.LoadFormJson(Profile, -1);
        SetDofTarget(dofPoint);
        if (reference != null)
        {
            cam.Transform.Position = reference.Transform.Position;
            cam.Transform.Rotation = reference.Transform.Rotation;
            cam.FieldOfView = reference.FieldOfView;
        }

        Gestures.SimpleTap.AddListener(OnTap);
        Gestures.Swipe.AddListener(OnSwipe);
        Gestures.SwipeStart.AddListener(OnSwipeStart);
        Gestures.Pinch.AddListener(OnPinch);
        dirLight = SceneObject.Find(SceneLightName);
        dirLight?.SetActive(false);
    }

    protected override void OnDisable()
    {
        dirLight?.SetActive(true);
        Gestures.SimpleTap.RemoveListener(OnTap);
        Gestures.Swipe.RemoveListener(OnSwipe);
        Gestures.SwipeStart.RemoveListener(OnSwipeStart);
        Gestures.Pinch.RemoveListener(OnPinch);
    }

    private void Spawn(GalleryFigure figure, int page)
    {
        if (figure.sizeid < 1 || figure.sizeid > deskPoint.Count || figure.locid < 1 || figure.locid > deskPoint[figure.sizeid - 1].points.Count)
            return;

        var slot = deskPoint[figure.sizeid - 1].points[figure.locid - 1];
        string path = figure.state != GalleryFigurePart.Locked ? figure.Figurine3D_diname : string.Format(CultureInfo.InvariantCulture, BoxPath, figure.sizeid);
        loading++;
        PoolMgr.Instance.Spawn<SceneObject>(path, PoolType.MODEL, model =>
        {
            loading--;
            if (model == null)
                return;

            // A figurine of a page no longer shown goes back at once rather than stand on the new page's slot.
            if (page != currentPage || !SceneObject.ActiveInHierarchy)
            {
                PoolMgr.Instance.DeSpawn(PoolType.MODEL, model.Transform);
                return;
            }

            model.Transform.SetParent(slot, keepWorldPose: false);
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalRotation = Quaternion.Identity;
            model.Transform.LocalScale = Vector3.One;
            var gfb = model.GetOrAddComponent<GalleryFigureBase>();
            // A figurine and its stand say what they are without a word: the tips keep off them.
            model.GetOrAddComponent<KeepClearOfTips>();
            gfb.Init(figure, false);
            if (illustrateGallery != null)
                gfb.CreateName(illustrateGallery.hudName);
            figures.Add(gfb);
            gfb.Place();
        });
    }

    /// <summary>
    /// Waits until the figurines of the page stand on their slots at their full size, so that the tip over the desk knows them
    /// and keeps off them and their stands: shown at once, it lay across the stand of a figurine that came a moment after it.
    /// </summary>
    private IEnumerator PageStanding()
    {
        float waited = 0;
        do
        {
            waited += Clock.DeltaTime;
            yield return null;
        }
        while (loading > 0 && waited < ModelWait);
        yield return Wait.Seconds(GalleryFigureBase.PlaceTime);
    }

    /// <summary>
    /// Keeps clear the place before the camera where the figurine <paramref name="coming"/>, not yet shown, will stand: its stand
    /// and the keepers on it, those it is about to unveil among them.
    /// </summary>
    private void KeepPlaceFor(GalleryFigureBase coming)
    {
        Bounds? box = null;
        foreach (var drawn in coming.SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (drawn.Enabled && drawn is MeshRenderer)
                box = box is { } so ? so.Including(drawn.Bounds) : drawn.Bounds;
        }
        if (box is not { } kept)
            return;
        if (unveilPlace == null)
        {
            var place = new SceneObject("UnveilPlace");
            place.Transform.SetParent(Transform, keepWorldPose: false);
            place.AddComponent<KeepClearOfTips>();
            unveilPlace = place.AddComponent<ShownBox>();
        }
        (unveilPlace.Transform.Position, unveilPlace.Size) = (kept.Center, kept.Size);
        unveilPlace.SceneObject.SetActive(true);
    }

    /// <summary>Hides the desk's own figurine of <paramref name="figure"/>, or sets it back on its slot.</summary>
    private void StandIn(GalleryFigure figure, bool shown)
    {
        foreach (var standing in figures)
        {
            if (standing.figure != figure || standing == current || standing.SceneObject.ActiveSelf == shown)
                continue;
            standing.SceneObject.SetActive(shown);
            if (shown)
                standing.Place();
        }
    }

    private void Release(GalleryFigureBase figure)
    {
        figure.Clean();
        PoolMgr.Instance.DeSpawn(PoolType.MODEL, figure.Transform);
    }

    private static void LiftAway(Transform figure) => figure.TweenPosition(figure.Position + new Vector3(0, Lift, 0), LiftTime);

    private static void PlaceEffect(SceneObject? effect, Transform at)
    {
        if (effect == null)
            return;
        effect.Transform.Position = at.Position;
        effect.Transform.Rotation = at.Rotation;
    }

    /// <summary>
    /// Whether a window stands over the shelf's: the shelf takes gestures over its own controls, but not through the list, a parts
    /// window or the awards above it, where a tap on a card opened the figurine standing on the desk behind it and a swipe across
    /// the list turned the desk's page.
    /// </summary>
    private bool IsCovered => illustrateGallery != null && !UIManager.Instance.IsUncovered(illustrateGallery);

    private void OnTap(Gesture gesture)
    {
        if (isShowing || current != null || IsCovered)
            return;
        if (!PhysicsWorld.Raycast(CameraManager.Instance.MainCamera, gesture.Position, out RayHit hit))
            return;
        if (hit.Collider.SceneObject.GetComponent<GalleryFigureBase>() is not { figure: { } figure } gfb)
            return;

        if (figure.state != GalleryFigurePart.Locked)
            View(gfb);
        else
            IllFigurePartsDetail.Show(figure);
    }

    private void OnSwipeStart(Gesture gesture) => pageChange = false;

    private void OnSwipe(Gesture gesture)
    {
        if (gesture.FingerCount != 1 || IsCovered)
            return;

        if (!canView)
        {
            if (current != null || pageChange)
                return;
            if (gesture.Direction == SwipeDirection.Left)
                SetPage(currentPage + 1);
            else if (gesture.Direction == SwipeDirection.Right)
                SetPage(currentPage - 1);
            return;
        }

        if (current == null)
            return;
        var pivot = current.center.Position;
        current.Transform.RotateAround(pivot, current.Transform.Up, gesture.Delta.X * TurnPerPixelX);
        current.Transform.RotateAround(pivot, cam!.Transform.Right, gesture.Delta.Y * TurnPerPixelY);
    }

    private void OnPinch(Gesture gesture)
    {
        if (!canView || current == null || cam == null || IsCovered)
            return;

        float d = gesture.PinchDelta;
        var offset = current.centerOffset;
        var target = d < 0 ? cam.Transform.Position + (cam.Transform.Rotation * scalePos) - offset : dofPointClose.Position - offset;
        current.Transform.Position = Vector3.MoveTowards(current.Transform.Position, target, MathF.Abs(d) * scaleFactor);
    }

    /// <summary>The slot points of one size.</summary>
    [Saved]
    public sealed class PointGroup
    {
        public List<Transform> points = [];
    }
}
