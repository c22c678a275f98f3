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
            current = null;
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
        UIHelper.ShowTip(next.name + "  " + UIHelper.CountOfTotal(next.current, next.max));
        yield return Wait.Seconds(TipWait);
        newList.RemoveAt(0);

        GalleryFigureBase? arrived = null;
        bool failed = false;
        PoolMgr.Instance.Spawn<SceneObject>(next.Figurine3D_diname, PoolType.MODEL, model =>
        {
            if (model == null)
            {
                failed = true;
                return;
            }

            arrived = model.GetOrAddComponent<GalleryFigureBase>();
        });
        float waited = 0;
        while (arrived == null && !failed && waited < ModelWait)
        {
            waited += Clock.DeltaTime;
            yield return null;
        }

        // A figurine that cannot be loaded is passed over, so that the rest still unveil.
        if (arrived == null)
        {
            Log.UI.Error("The figurine {0} did not load.", next.Figurine3D_diname);
            ShowNext();
            yield break;
        }

        current = arrived;
        current.Transform.SetParent(Transform, keepWorldPose: false);
        current.Transform.LocalRotation = Quaternion.Identity;
        current.Transform.LocalScale = Vector3.One;
        current.SceneObject.SetActive(false);
        current.Transform.Position = dofPointClose.Position - current.centerOffset;
        current.Init(next, true);
        SetDofTarget(current.center);
        EffectManager.Instance.SpawnEffect(UnveilEffect, LayerDefine.EffectLayer, effect => PlaceEffect(effect, current.Transform));
        yield return Wait.Seconds(EffectWait);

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
        PoolMgr.Instance.Spawn<SceneObject>(path, PoolType.MODEL, model =>
        {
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
            gfb.Init(figure, false);
            if (illustrateGallery != null)
                gfb.CreateName(illustrateGallery.hudName);
            figures.Add(gfb);
            gfb.Place();
        });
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
        if (!PhysicsWorld.Raycast(CameraManager.Instance.MainCamera.ScreenPointToRay(gesture.Position), out RayHit hit))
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
