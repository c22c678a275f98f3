/*
 * Stands for one building: it keeps the materials its parts start with, clones a floating label
 * onto the interface layer, and swaps materials, particles and animation according to whether its
 * mode is unlocked. The starting materials are stored on creation, before the first swap
 * overwrites them. The label's transform is the shared sign that a label exists: loading, moving,
 * badge refresh and destruction all check it. The manager reloads the label on each visit, moves
 * it every frame while the square is active, and destroys it on exit.
 */
using static Velmora.Client.UI.RedBadges;

namespace Velmora.Client.World;

/// <summary>
/// A building of the trials square and the mode it opens: its look while the mode is closed, the name that floats over it, and its
/// call when the camera moves in on it. The square's manager drives it.
/// </summary>
public sealed class ChallengeEntrance : SceneBehaviour
{
    private const string HudTemplate = "ChallengeEntrance/ChallengeEntranceHud";
    private const string HudLayer = "HudRoot";

    public ModuleUnlockType EntranceType;
    public Transform? HudRoot;
    public SceneObject? CameraMoveTarget;
    public SceneObject[] Submeshes = [];
    public Material[] MatForUnvalids = [];
    public Vector3 RedBadgeOffset = new(96, 20, 0);
    public SceneObject[] Particles = [];
    public Animator? TheAnimator;
    public int SoundID;

    /// <summary>
    /// One entry per submesh at the same index, null where the part or its renderer is missing, so
    /// indexes stay aligned with Submeshes.
    /// </summary>
    private readonly List<Material?> originMaterials = [];
    private ChallengeEntranceHud? hud;
    private Transform? hudTransform;
    private SceneObject? redBadge;

    public ChallengeEntranceHud? Hud => hud;

    /// <summary>
    /// Follows the label's transform, so it is true even when the label carries no
    /// ChallengeEntranceHud and Hud is null.
    /// </summary>
    public bool HasHud => hudTransform != null;

    protected override void OnCreate()
    {
        if (CameraMoveTarget == null)
            CameraMoveTarget = SceneObject;
        // Must come before any ReplaceMaterial, which would otherwise have its closed look stored
        // as the open one.
        StoreOriginMaterials();
        LoadHud();
    }

    protected override void OnFirstFrame() => UpdateHudReposition();

    public void LoadHud()
    {
        if (hudTransform == null)
            ResMgr.LoadUI(HudTemplate, OnHudLoadComplete, LoaderMode.Sync);
    }

    public void UpdateHudReposition()
    {
        if (hudTransform != null && HudRoot != null)
            hudTransform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(HudRoot.Position);
    }

    public void RefreshRedbadge()
    {
        if (hudTransform == null)
            return;
        if (redBadge == null)
            redBadge = RedBadgeManager.Instance.GetRedBadge(hudTransform, RedBadgeOffset);
        // Only the tower and the expedition ask for a badge state; the other modes keep the badge
        // off.
        bool on = EntranceType switch
        {
            ModuleUnlockType.Tower => RedBadgeManager.Instance.GetRedBadgeState(BadgeType.Tower),
            ModuleUnlockType.Expedition => RedBadgeManager.Instance.GetRedBadgeState(BadgeType.Expedition, EExpeditionType.Daily, EExpeditionType.Urgent),
            _ => false,
        };
        redBadge.SetActive(on);
    }

    public void ShowHud(bool show, bool fade) => hud?.SetActiveSelf(show, fade);

    public void DestroyHud()
    {
        if (hudTransform == null)
            return;
        // Clearing all three references lets LoadHud build a new label on the next visit and makes
        // a repeated call do nothing.
        hudTransform.SceneObject.Destroy();
        (hudTransform, hud, redBadge) = (null, null, null);
    }

    /// <summary>The open or the closed look; a shorter list of materials repeats its last one for the remaining parts.</summary>
    public void ReplaceMaterial()
    {
        bool unlock = ModuleUnlockManager.Instance.CheckModuleUnlock(EntranceType);
        Log.Game.Info("ReplaceMaterial name = {0}, unlock = {1}", SceneObject.Name, unlock);
        Material? normal = null, locked = null;
        for (int i = 0; i < Submeshes.Length; i++)
        {
            // Both picks carry over from the previous part: with three submeshes and one closed
            // material, parts 1 and 2 reuse entry 0. A null entry within the list does replace the
            // pick, and that part is then skipped.
            if (i < originMaterials.Count)
                normal = originMaterials[i];
            if (i < MatForUnvalids.Length)
                locked = MatForUnvalids[i];
            var chosen = unlock ? normal : locked;
            var renderer = Submeshes[i]?.GetComponent<Renderer>();
            if (chosen == null || renderer == null)
            {
                Log.Game.Error("Can't find the material, index = {0}, name = {1}", i, Submeshes[i]?.Name ?? "");
                continue;
            }

            Log.Game.Info("material name = {0}", chosen.Name);
            renderer.Material = chosen;
        }

        foreach (var particle in Particles)
            particle?.SetActive(unlock);
        TheAnimator?.Enabled = unlock;
    }

    public void PlaySound() => SoundManager.Instance.PlaySound(SoundID);

    protected override void OnDestroy() => DestroyHud();

    private void StoreOriginMaterials()
    {
        foreach (var submesh in Submeshes)
            originMaterials.Add(submesh?.GetComponent<Renderer>()?.Material);
    }

    private void OnHudLoadComplete(SceneObject? template)
    {
        // Leaves the label's transform null, so a later LoadHud tries again.
        if (template == null || UIManager.Instance.rootRect.Transform.Find(HudLayer) is not { } layer)
            return;
        string kind = EntranceType.ToString();
        Log.Game.Info("Entrance hud load complete " + kind);
        var label = template.Clone(layer);
        label.Name = "Hud_" + kind;
        label.Transform.LocalScale = Vector3.One;
        // Placed through the parameter, since hudTransform is not yet set.
        UpdateHudRepositionOf(label.Transform);
        hudTransform = label.Transform;
        hud = label.GetComponent<ChallengeEntranceHud>();
        hud?.Initialize(this);
        // Needs hudTransform, which the badge is attached to.
        RefreshRedbadge();
    }

    private void UpdateHudRepositionOf(Transform label)
    {
        if (HudRoot != null)
            label.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(HudRoot.Position);
    }
}
