namespace Velmora.Client.Scene;

/// <summary>Gives an entity's root object a collider, in the shape of its model's if that has one.</summary>
public class CommonPhysics : EntityComponment
{
    public const float COLLIDER_HEIGHT_DEFAULT = 2;
    public const float COLLIDER_RADIUS_DEFAULT = 0.4f;

    private Collider? collider;

    /// <summary>Adds a capsule or a box unless the root has one already. Answers with the collider that this component added last.</summary>
    public Collider? GetCapuseCollider(Type? type)
    {
        if (type == typeof(CapsuleCollider) && Owner.go.GetComponent<CapsuleCollider>() == null)
        {
            var capsule = Owner.go.AddComponent<CapsuleCollider>();
            (capsule.Height, capsule.Radius) = (COLLIDER_HEIGHT_DEFAULT, COLLIDER_RADIUS_DEFAULT);
            capsule.Center = new Vector3(0, COLLIDER_HEIGHT_DEFAULT / 2, 0);
            collider = capsule;
        }
        else if (type == typeof(BoxCollider) && Owner.go.GetComponent<BoxCollider>() == null)
        {
            collider = Owner.go.AddComponent<BoxCollider>();
        }
        return collider;
    }

    public bool RemoveCapuseCollider()
    {
        if (collider == null)
            return false;

        collider.DestroyNow();
        collider = null;
        return true;
    }

    /// <summary>The entity passes its own hook of this name on to here.</summary>
    public virtual void OnModelBuilt(Transform model)
    {
        if (model.GetComponent<CapsuleCollider>() is { } capsule)
        {
            if (GetCapuseCollider(typeof(CapsuleCollider)) is CapsuleCollider own)
                (own.Height, own.Center, own.Direction, own.Radius) = (capsule.Height, capsule.Center, capsule.Direction, capsule.Radius);
        }
        else if (model.GetComponent<BoxCollider>() is { } box && GetCapuseCollider(typeof(BoxCollider)) is BoxCollider own)
        {
            (own.Center, own.Size) = (box.Center, box.Size);
        }
    }
}
