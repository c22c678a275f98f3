namespace Velmora.Client.Framework;

public static partial class GameUtil
{
    /// <summary>Whether the pointer is over a window, in which case the scene behind it should ignore the touch.</summary>
    public static bool IsPointerOverSceneObject() => PointerSystem.IsPointerOverUI;

    public static void SpawnEffect(string? path, Transform parent, int layer) =>
        SpawnEffect(path, parent, layer, Vector3.Zero, Vector3.One, Quaternion.Identity);

    /// <param name="onEffectLoad">Gets the effect, or null when it could not be loaded. Not called for an empty path.</param>
    public static void SpawnEffect(
        string? path,
        Transform parent,
        int layer,
        Vector3 localPos,
        Vector3 localScale,
        Quaternion localRoation,
        Action<SceneObject?>? onEffectLoad = null,
        bool loadAsync = true)
    {
        if (string.IsNullOrEmpty(path))
            return;

        EffectManager.Instance.SpawnEffect(path, layer, effect =>
        {
            if (effect != null)
            {
                var placed = Attach(effect, parent);
                (placed.LocalPosition, placed.LocalRotation, placed.LocalScale) = (localPos, localRoation, localScale);
            }
            onEffectLoad?.Invoke(effect);
        }, loadAsync);
    }

    /// <summary>Spawns a table effect at its hang point on an entity. An id without a record does nothing.</summary>
    public static void SpawnEffect(int id, Entity entity, Action<SceneObject?>? onEffectLoad = null, bool loadAsync = true)
    {
        if (DatasManager.Instance.GetData<TD_SpecialEffect>(id) is not { } record)
            return;

        EffectManager.Instance.SpawnEffect(AppConst.CharEffectPath + record.path, Layers.Default, effect =>
        {
            if (effect != null)
                Attach(effect, HangPointOf(entity.Model, record.hang)).ResetLocalPose();
            onEffectLoad?.Invoke(effect);
        }, loadAsync);
    }

    private static Transform Attach(SceneObject effect, Transform? parent)
    {
        effect.SetActive(true);
        effect.Transform.SetParent(parent);
        return effect.Transform;
    }

    private static Transform? HangPointOf(BaseModel model, string name)
    {
        if (model.GetHang(name) is { } hangPoint)
            return hangPoint;

        EngineLog.Error("No effect point: " + name);
        return model.GetModel();
    }
}
