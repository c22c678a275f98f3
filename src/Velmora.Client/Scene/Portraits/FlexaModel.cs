namespace Velmora.Client.Scene;

/// <summary>A portrait view's puppet, which blends between clips and follows the pointer with its eyes. It is reused from skin to skin.</summary>
public sealed class FlexaModel
{
    private const string ModelExtension = "prefab";
    private const float FadeShare = 0.2f;
    private const float SettleSeconds = 0.05f;

    /// <summary>This puppet's backdrop is a model of its own, named with "_B" after it.</summary>
    private const string PuppetWithBackdrop = "RED_Edidud_001";

    private static readonly Vector3 OutOfSight = new(-10000, -10000, 0);

    private Puppet? puppet;
    private PuppetGaze? lookController;
    private bool mInitSuceed;
    private Vector3? offset;

    /// <summary>The values are stencil comparisons.</summary>
    public enum DisplayMode
    {
        Mask = Comparison.Equal,
        Normal = Comparison.NotEqual,
    }

    public SceneObject? FlxModel => puppet != null ? puppet.SceneObject : null;

    /// <summary>Whether either kind of animated portrait of this skin is on the device.</summary>
    public static bool CanUseFlexa(TD_RoleSkin skin) => IsPresent(skin.flexa) || IsPresent(skin.rigg);

    public void InitFlxModel(Transform transform, string flexaPath, float scale, DisplayMode mode = DisplayMode.Normal)
    {
        DestroyOldFlexaModel();
        puppet = Puppet.Load(flexaPath, transform, scale);
        mInitSuceed = puppet != null;
        if (puppet == null)
        {
            EngineLog.Info($"the path {flexaPath} is unavailable ");
            return;
        }

        HideUntilPosed(puppet.Transform);
        puppet.SetStencilTest((Comparison)mode);
        lookController = puppet.SceneObject.GetOrAddComponent<PuppetGaze>();
        if (flexaPath.Contains(PuppetWithBackdrop))
            AddBackdrop(flexaPath.Replace(PuppetWithBackdrop, PuppetWithBackdrop + "_B"), puppet.Transform);
    }

    public void DestroyOldFlexaModel()
    {
        FlxModel?.DestroyNow();
        (puppet, lookController) = (null, null);
    }

    /// <summary>Whether the last load found its model.</summary>
    public bool IsValid() => mInitSuceed;

    public bool IsShow() => FlxModel is { ActiveSelf: true };

    public void Show(bool shown) => FlxModel.SetActiveIfNotNull(shown);

    public void ImmediateShow()
    {
        puppet?.SetColor(Color.White);
        Show(true);
    }

    public void FadeIn() => Slide(isShown: true);

    public void FadeOut() => Slide(isShown: false);

    public void SetSortOrder(int sortingOrder)
    {
        if (puppet != null)
            puppet.SetSortingOrder(sortingOrder);
    }

    public void PlayAnimation(string? clipName)
    {
        if (FindClip(clipName) is { } clip)
            puppet!.Animator.CrossFade(clip.Name, FadeShare);
    }

    /// <summary>Seconds; 0 for a clip that the present puppet lacks.</summary>
    public float ClipDuration(string? clipName) => FindClip(clipName)?.Length ?? 0;

    /// <summary>Notes how far apart the two places are between which the view moves the portrait. The offsets are in canvas units.</summary>
    public void InitOffset(Transform showRoot, Transform hideRoot, float xOffset, float yOffset) =>
        offset = showRoot.Position - hideRoot.Position + CanvasToWorld(xOffset, yOffset);

    public void SetOffset(float xOffset, float yOffset)
    {
        if (offset is not null)
            MoveLookCenter(CanvasToWorld(xOffset, yOffset) / 2);
    }

    public void SetRoot(bool positive) => MoveLookCenter((positive ? -offset : offset) ?? Vector3.Zero);

    private static bool IsPresent(string? path) => !string.IsNullOrEmpty(path) && ResMgr.CheckResExist(path, ModelExtension);

    private static Vector3 CanvasToWorld(float x, float y) => new Vector3(x, y, 0) * UIManager.Instance.rootRect.LocalScale;

    // The timer must outlive a change of scene, or a puppet loaded just before one would stay out of sight.
    private static void HideUntilPosed(Transform model)
    {
        model.LocalPosition = OutOfSight;
        Timer.AddTimer(() => model.LocalPosition = Vector3.Zero, SettleSeconds, autoDestroy: false);
    }

    private static void AddBackdrop(string path, Transform model) => ResMgr.LoadModel(path, backdrop =>
    {
        if (model == null || backdrop == null)
        {
            PoolMgr.Instance.DeSpawn(PoolType.MODEL, backdrop?.Transform);
            return;
        }
        backdrop.Transform.SetParent(model, keepWorldPose: false);
        (backdrop.Transform.LocalScale, backdrop.Transform.LocalPosition) = (new Vector3(12), new Vector3(-0.3f, -0.11f, 0));
    });

    private AnimationClip? FindClip(string? name) => puppet != null ? puppet.FindClip(name) : null;

    private void Slide(bool isShown)
    {
        puppet.Slide(isShown);
        if (puppet != null)
            puppet.Animator.Enabled = isShown;
    }

    private void MoveLookCenter(Vector3 by)
    {
        if (lookController != null)
            lookController.Center.Position += by;
    }
}
