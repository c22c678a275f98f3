/*
 * Swaps a keeper's materials for cloaked ones and back, on a timer. InitDragonMaterial must run
 * first, as it fills the material list and both dictionaries; DragonCloake then spawns the effect
 * and starts the clock, and UpdateCloak, called repeatedly, begins and ends the cloak once each.
 * HomeActionIdle also calls DragonEndCloake when an idle finishes, so the end does not depend on
 * the timer alone.
 */
namespace Velmora.Client.Home;

// One keeper wraps herself in a cloak while she idles: a second of her own look, then six seconds faded into it, then back.
public sealed partial class HomeAnmiComponment
{
    public const int CloakRoleId = 2009;

    private const string CloakSuffix = "_yinsheng";
    private const string InstanceSuffix = " (Instance)";
    private const float CloakBegins = 1;
    private const float CloakEnds = 7;

    private readonly List<Material> materialList = [];
    private readonly Dictionary<string, Material> normalMaterialDict = [];
    private readonly Dictionary<string, Material> cloakeMaterialDict = [];
    private bool bCheckDragonCloake;
    private bool bStart;
    private bool bEnd;
    private float startTime;
    private Transform? cloakeEffect;

    /// <summary>
    /// Tells whether this keeper is the one with a cloak and has an avatar, not whether she is
    /// wearing it now.
    /// </summary>
    private bool IsCloaked => m_SkinData?.role_id == CloakRoleId && Avatar != null;

    public void InitDragonMaterial()
    {
        normalMaterialDict.Clear();
        cloakeMaterialDict.Clear();
        materialList.Clear();
        if (!IsCloaked)
            return;
        materialList.AddRange(Avatar!.GetMaterials());
        foreach (var material in materialList)
        {
            // The engine's instance suffix is cut so that names match the assets: "body
            // (Instance)" is kept under "body", and its cloaked version under "body_yinsheng".
            string name = material.Name.Replace(InstanceSuffix, "", StringComparison.Ordinal);
            normalMaterialDict[name] = material;
            string cloak = name + CloakSuffix;
            ResMgr.LoadMaterial(AppConst.CharMaterialPath + cloak, loaded =>
            {
                // A material that fails to load gets no entry, and ChangeMaterial then leaves that
                // renderer as it is.
                if (loaded != null)
                    cloakeMaterialDict[cloak] = loaded;
            }, LoaderMode.Sync);
        }
    }

    public void DragonEndCloake()
    {
        if (!IsCloaked)
            return;
        // Each material's fade puts the normal look back when it ends, so with several materials
        // the swap is repeated harmlessly.
        foreach (var material in materialList)
            Coroutiner.Instance.StartCoroutine(TweenUtils.ChangeAlpha(material, 0.2f, 1, 0.5f), () => ChangeMaterial(false));
        if (cloakeEffect != null)
            EffectManager.Instance.DespawnEffect(cloakeEffect);
    }

    private void DragonCloake(int roleID, string effect_path)
    {
        (bCheckDragonCloake, bStart, bEnd) = (false, false, false);
        // The flags are cleared before this check, so a call for another role also stops a running
        // timer.
        if (roleID != CloakRoleId)
            return;
        EffectManager.Instance.SpawnEffect(effect_path, LayerDefine.DefaultLayer, effect =>
        {
            if (effect == null)
                return;
            cloakeEffect = effect.Transform;
            if (Owner?.transform is { } owner)
                effect.Transform.SetParent(owner, false);
            effect.Transform.ResetLocalPose();
            effect.SetActive(true);
        }, loadAsync: false);
        startTime = Clock.Time;
        bCheckDragonCloake = true;
    }

    private void UpdateCloak()
    {
        if (!bCheckDragonCloake)
            return;
        // With a start at 10, the cloak begins on the first update after 11 and ends on the first
        // after 17. The two flags keep later updates from repeating either step, and a frame long
        // enough to pass both marks runs both in order.
        float passed = Clock.Time - startTime;
        if (!bStart && passed > CloakBegins)
        {
            bStart = true;
            DragonBegainCloake();
        }

        if (!bEnd && passed > CloakEnds)
        {
            bEnd = true;
            DragonEndCloake();
        }
    }

    private void DragonBegainCloake()
    {
        ChangeMaterial(true);
        foreach (var material in materialList)
            Coroutiner.Instance.StartCoroutine(TweenUtils.ChangeAlpha(material, 1, 0.2f, 0.2f));
    }

    private void ChangeMaterial(bool useCloake)
    {
        if (Owner?.Model.GetModel() is not { } model)
            return;
        foreach (var renderer in model.SceneObject.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            if (renderer.SharedMaterial is not { } current)
                continue;
            string key = current.Name.Replace(InstanceSuffix, "", StringComparison.Ordinal);
            Material? swap = null;
            // A renderer already cloaked is skipped, as its name holds the suffix. On the way back
            // the suffix is removed, so "body_yinsheng" finds "body"; a name without an entry
            // keeps its material.
            if (useCloake && !key.Contains(CloakSuffix, StringComparison.Ordinal))
                cloakeMaterialDict.TryGetValue(key + CloakSuffix, out swap);
            else if (!useCloake)
                normalMaterialDict.TryGetValue(key.Replace(CloakSuffix, "", StringComparison.Ordinal), out swap);
            if (swap != null)
                renderer.SharedMaterial = swap;
        }
    }
}
