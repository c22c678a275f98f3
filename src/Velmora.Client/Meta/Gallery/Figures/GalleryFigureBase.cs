using System.Globalization;

namespace Velmora.Client.Meta;

/// <summary>
/// One figurine (or the box of a locked one) on the shelf: its unlocked parts hung on their points, a name label with a red dot, the
/// place animation with its fade-in, and the unveiling of newly ready parts one after another.
/// </summary>
public sealed class GalleryFigureBase : SceneBehaviour
{
    private const string CenterName = "Point_Viewcenter";
    private const string ShadowName = "AO";
    private const string BoneName = "Bone";
    private const string PartPoint = "Bone/Point_Figure_Base/Point_Figure_BasePart0";
    private const string PlaceEffect = "Effect/Prefab/Character/FXIP_Base_001@H_TuJian_Gallery_02";
    private const string CombineEffect = "Effect/Prefab/Character/FXIP_Base_001@H_TuJian_Gallery_01";
    private const string AlphaSuffix = "_Alpha";
    /// <summary>How long a figurine takes to grow onto its slot.</summary>
    public const float PlaceTime = 0.15f;
    private const float CombineWait = 0.9f;
    private static readonly PropertyId AlphaId = "_Alpha";
    private static readonly Vector3 BoneRest = new(0, 90, -90);
    private const float NameGap = 6f;
    private static readonly Vector3 DotPlace = new(21.7f, 97.2f, 0);
    // The turn of a keeper at the plinth's middle, as the middle places of the figurines face the shelf's front.
    private const float FacingOut = 180;

    private readonly List<int> newList = [];
    private readonly List<SceneObject> parts = [];
    private readonly List<Material> materialList = [];
    private readonly Dictionary<string, Shader?> shaderDic = [];
    private Animator ani = null!;
    private SceneObject? AO;
    private HUDComponet? hudName;
    private SceneObject? RedBadge_Illustrate;
    private float targetAlpha;
    private bool alphaChange;
    private float currentAlpha = 1;
    private float alphaSpeed;

    public GalleryFigure? figure { get; private set; }

    public Transform center { get; private set; } = null!;

    public Vector3 centerOffset => center.Position - Transform.Position;

    public float CurrentAlpha => currentAlpha;

    public void Init(GalleryFigure zuo, bool isShow)
    {
        if (SceneObject.GetComponent<Collider>() is { } collider)
            collider.Enabled = true;
        figure = zuo;
        Clean();
        newList.Clear();
        if (zuo.state != GalleryFigurePart.Locked)
        {
            bool alone = zuo.galleryFigureParts.Count(part => part.state > GalleryFigurePart.Locked) == 1;
            for (int i = 1; i <= zuo.galleryFigureParts.Count; i++)
            {
                var part = zuo.galleryFigureParts[i - 1];
                bool waiting = isShow && part.state == GalleryFigurePart.Ready;
                if (part.state > GalleryFigurePart.Locked)
                    AttachPart(part, i, waiting, alone);
                if (waiting)
                    newList.Add(i);
            }
        }

        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>())
        {
            if (renderer.Material is { } material)
                materialList.Add(material);
        }
    }

    public void CreateName(SceneObject template)
    {
        var label = UIManager.AddChild(UIManager.Instance.hud.SceneObject, template)!;
        label.SetActive(true);
        hudName = label.GetOrAddComponent<HUDComponet>();
        hudName.Init(center, Vector3.Zero, Vector2.Zero);
        hudName.placed = PlaceNameClear;
        if (label.GetComponentInChildren<Text>() is { } text)
            text.Value = figure?.name ?? "";
        ShowName(Gallery3D.Instance?.showName == true);
        UpdateRedDot();
    }

    public void ShowName(bool shown) => hudName?.SceneObject.SetActive(shown);

    /// <summary>
    /// Stands the name plate over the figure's head, clear of it; where another figure of the desk shows there, as one of the back row
    /// behind a figure of the front, under its foot instead. A plate beside the middle lay over its own figure and its neighbour's.
    /// </summary>
    private void PlaceNameClear()
    {
        if (hudName?.Transform is not UIRect plate || plate.Parent is not UIRect space || UI.KeepClearOfTips.ShownIn(SceneObject, space) is not { } own)
            return;
        var box = plate.BoundsIn(space);
        var above = new Rect(own.Center.X - box.Width / 2f, own.YMax + NameGap, box.Width, box.Height);
        var target = above;
        foreach (var other in Gallery3D.Instance?.Figures ?? [])
        {
            if (other != this && other.SceneObject.ActiveInHierarchy && UI.KeepClearOfTips.ShownIn(other.SceneObject, space) is { } shown && shown.Overlaps(above))
            {
                target = new Rect(above.X, own.Y - NameGap - box.Height, box.Width, box.Height);
                break;
            }
        }

        plate.LocalPosition += (target.Center - box.Center).WithZ();
    }

    public void UpdateRedDot()
    {
        if (hudName == null || figure == null)
            return;

        figure.Update();
        if (RedBadge_Illustrate == null)
            RedBadge_Illustrate = RedBadges.RedBadgeManager.Instance.GetRedBadge(hudName.Transform, DotPlace);
        RedBadge_Illustrate.SetActive(figure.hasRewards);
    }

    public void Place() => StartRoutine(IEPlace());

    public IEnumerator IEPlace()
    {
        EffectManager.Instance.SpawnEffect(PlaceEffect, LayerDefine.EffectLayer, effect =>
        {
            if (effect != null && Transform.Parent is { } slot)
                (effect.Transform.Position, effect.Transform.Rotation) = (slot.Position, slot.Rotation);
        });
        Transform.LocalScale = Vector3.One * 0.5f;
        Transform.TweenScale(Vector3.One, PlaceTime);
        ChangeAlpha(0, 0);
        ChangeAlpha(1, PlaceTime);
        yield return Wait.Seconds(PlaceTime);
        Trigger("Place");
    }

    /// <summary>Combines every waiting part in turn and tells the server each one has been seen.</summary>
    public IEnumerator Show(Transform cam)
    {
        while (newList.Count > 0)
        {
            int i = newList[0];
            newList.RemoveAt(0);
            var point = Transform.Find(PartPoint + i.ToString(CultureInfo.InvariantCulture));
            if (point == null)
                continue;

            point.SceneObject.SetActive(true);
            // The sparkle comes where the keeper stands, which for a lone one is the plinth's middle rather than her point.
            var keeper = point.ChildCount > 0 ? point.GetChild(0) : point;
            EffectManager.Instance.SpawnEffect(CombineEffect, LayerDefine.EffectLayer, effect =>
            {
                if (effect != null)
                    (effect.Transform.Position, effect.Transform.Rotation) = (keeper.Position, keeper.Rotation);
            });
            point.SceneObject.GetComponentInChildren<Animator>()?.SetTrigger("Combine");
            yield return Wait.Seconds(CombineWait);
            if (point.ChildCount > 0)
                point.GetChild(0).SetParent(point.Parent, keepWorldPose: true);
            figure?.galleryFigureParts[i - 1].HasShow();
        }
    }

    public void ChangeAlpha(float target, float time)
    {
        targetAlpha = target;
        if (target < 1)
            ChangeShaders(true);
        if (time <= 0)
        {
            SetAlpha(target);
            currentAlpha = target;
            if (target >= 1)
                ChangeShaders(false);
            return;
        }

        alphaSpeed = MathF.Abs(currentAlpha - target) / time;
        alphaChange = true;
    }

    public void SetAlpha(float alpha)
    {
        currentAlpha = alpha;
        foreach (var material in materialList)
            material.SetFloat(AlphaId, alpha);
    }

    public void UpdateAlpha()
    {
        float step = Clock.DeltaTime * alphaSpeed;
        SetAlpha(currentAlpha < targetAlpha ? MathF.Min(targetAlpha, currentAlpha + step) : MathF.Max(targetAlpha, currentAlpha - step));
        if (currentAlpha != targetAlpha)
            return;
        alphaChange = false;
        if (targetAlpha >= 1)
            ChangeShaders(false);
    }

    public void ChangeShaders(bool alpha)
    {
        foreach (var material in materialList)
        {
            if (material.Shader is not { } shader)
                continue;
            string name = shader.Name.Replace(AlphaSuffix, "", StringComparison.Ordinal) + (alpha ? AlphaSuffix : "");
            if (!shaderDic.TryGetValue(name, out var twin))
                shaderDic[name] = twin = ResMgr.LoadShader(name);
            if (twin != null)
                material.Shader = twin;
        }
    }

    public void Clean()
    {
        foreach (var part in parts)
            PoolMgr.Instance.DeSpawn(PoolType.MODEL, part.Transform);
        if (hudName != null)
            hudName.SceneObject.Destroy();
        hudName = null;
        RedBadge_Illustrate = null;
        parts.Clear();
        materialList.Clear();
        shaderDic.Clear();
    }

    public void Trigger(string name) => ani.SetTrigger(name);

    public void PlayState(string state) => ani.Play(state);

    protected override void OnCreate()
    {
        ani = SceneObject.GetOrAddComponent<Animator>();
        var point = Transform.Find(CenterName);
        center = point != null ? point : Transform;
        AO = Transform.Find(ShadowName)?.SceneObject;
    }

    protected override void OnFrame()
    {
        // Its contact shadow shows only while it stands on its slot.
        AO?.SetActive(Vector3.DistanceSquared(Transform.LocalPosition, Vector3.Zero) < 1e-10f);
        if (alphaChange)
            UpdateAlpha();
    }

    protected override void OnDisable()
    {
        if (Transform.Find(BoneName) is { } bone)
            bone.LocalEulerAngles = BoneRest;
    }

    protected override void OnDestroy()
    {
        if (hudName != null)
            hudName.SceneObject.Destroy();
    }

    /// <summary>
    /// Hangs a part's keeper on its point of the plinth; the only keeper found yet stands in the plinth's middle, facing out, rather
    /// than at her own place beside an empty one.
    /// </summary>
    private void AttachPart(GalleryFigurePart part, int index, bool hidden, bool alone)
    {
        var point = Transform.Find(PartPoint + index.ToString(CultureInfo.InvariantCulture));
        PoolMgr.Instance.Spawn<SceneObject>(part.juese3d_dec, PoolType.MODEL, model =>
        {
            if (model == null || point == null)
                return;
            model.GetOrAddComponent<Animator>();
            if (hidden)
                point.SceneObject.SetActive(false);
            model.Transform.SetParent(point, keepWorldPose: false);
            (model.Transform.LocalPosition, model.Transform.LocalRotation) = alone ? PlinthMiddleFrom(point) : (Vector3.Zero, Quaternion.Identity);
            model.Transform.LocalScale = Vector3.One;
            parts.Add(model);
        }, loadAsync: false);
    }

    // The middle of the plinth at the point's height, facing out, in the point's own space: the points stand on the plinth unscaled.
    private static (Vector3 Position, Quaternion Rotation) PlinthMiddleFrom(Transform point)
    {
        var back = Quaternion.Inverse(point.LocalRotation);
        var middle = new Vector3(0, point.LocalPosition.Y, 0);
        return (back * (middle - point.LocalPosition), back * Quaternion.Euler(0, FacingOut, 0));
    }
}
