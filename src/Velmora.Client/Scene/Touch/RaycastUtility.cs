namespace Velmora.Client.Scene;

/// <summary>
/// What lies under the pointer, as the main camera sees it. Without that camera nothing does, and nothing lies under a bar above or
/// below its picture.
/// </summary>
public static class RaycastUtility
{
    public static Vector3 GetNearestMouseRaycasthit() => Nearest(Layers.Everything, out var hit) ? hit.Point : Vector3.Zero;

    public static Vector3 GetSpecificMouseRaycasthit(string name) =>
        AllHits(InputState.PointerPosition).Find(hit => hit.SceneObject.Name == name).Point;

    public static Vector3 GetCameraCenterRaycasthit(string name) =>
        AllHits(new Vector2(Screen.Width / 2, Screen.Height / 2)).Find(hit => hit.SceneObject.Name == name).Point;

    public static SceneObject? GetSpecificMouseRaycasthitSceneObject(string tag) => FirstTagged(tag).Collider?.SceneObject;

    public static Vector3 GetSpecificMouseRaycasthitPosition(string tag) => FirstTagged(tag).Point;

    public static bool RaycastLayer(int layer) => RaycastLayer(layer, out _);

    public static bool RaycastLayer(int layer, out RayHit hit) => Nearest(1 << layer, out hit);

    /// <summary>The floors that take taps are on the layer "background", not on "Ground".</summary>
    public static bool RaycastGround(out RayHit hit) => RaycastLayer(LayerDefine.BackGroundLayer, out hit);

    public static Entity?[] RaycastPlayerEntityCheck() => [.. RaycastEntities()];

    /// <summary>One element for each collider hit on the entity layer: null where it belongs to no entity.</summary>
    public static List<Entity?> RaycastEntities() =>
        AllHits(InputState.PointerPosition, 1 << LayerDefine.EntityLayer).ConvertAll(hit => EntityOf(hit.Transform));

    /// <summary>Any other entity wins over a battle unit, whose collider sits on a child of its root.</summary>
    public static Entity? RaycastEntityCheck() =>
        Camera.Main?.TouchRay(InputState.PointerPosition) is { } ray ? RaycastEntityCheck(ray) : null;

    /// <summary>The entity a ray meets first, for scenes filmed by a camera of their own into a picture.</summary>
    public static Entity? RaycastEntityCheck(Ray ray)
    {
        if (PhysicsWorld.Raycast(ray, out var hit, layerMask: (1 << LayerDefine.EntityLayer) | (1 << LayerDefine.UnlitEntity)))
            return EntityOf(hit.Transform);
        return PhysicsWorld.Raycast(ray, out hit, layerMask: 1 << LayerDefine.BattleEntityLayer) ? EntityOf(hit.Transform.Parent) : null;
    }

    /// <summary>Where a ray's line meets the plane y = 0. A level ray gives the point below its origin.</summary>
    public static Vector3 RayPlaneIntersection(Ray ray) =>
        ray.Direction.Y == 0 ? ray.Origin with { Y = 0 } : ray.PointAt(-ray.Origin.Y / ray.Direction.Y);

    private static Entity? EntityOf(Transform? root) =>
        root == null ? null : EntityManager.Instance.GetEntityByInstanceID(root.SceneObject.InstanceId);

    private static RayHit FirstTagged(string tag) => AllHits(InputState.PointerPosition).Find(hit => hit.SceneObject.Tag == tag);

    private static bool Nearest(int mask, out RayHit hit)
    {
        hit = default;
        return Camera.Main is { } camera && PhysicsWorld.Raycast(camera, InputState.PointerPosition, out hit, layerMask: mask);
    }

    private static List<RayHit> AllHits(Vector2 screenPoint, int mask = Layers.Everything) =>
        Camera.Main is { } camera ? PhysicsWorld.RaycastAll(camera, screenPoint, layerMask: mask) : [];
}
