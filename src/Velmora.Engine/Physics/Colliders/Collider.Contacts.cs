/*
 * Finds which colliders overlap this one in each fixed step and tells the object's listeners which
 * left, stayed or came. UpdateContacts compares the fresh overlaps with the list kept from the
 * step before; OnDisable clears that list, so contacts start anew afterwards.
 */
namespace Velmora.Engine.Physics;

public abstract partial class Collider
{
    private const int OverlapRounds = 32;
    private const float TouchDistance = 1e-3f;

    private List<Collider>? touching;

    /// <summary>Bounces a point between the two shapes: if they share one, that is where it settles.</summary>
    public bool Overlaps(Collider other)
    {
        if (!Bounds.Overlaps(other.Bounds))
        {
            return false;
        }

        // A bounce never widens the gap between the two points; if it is not below TouchDistance
        // after 32 rounds, the shapes count as apart.
        Vector3 inOther = other.Bounds.Center;
        for (int round = 0; round < OverlapRounds; round++)
        {
            Vector3 inThis = ClosestPoint(inOther);
            inOther = other.ClosestPoint(inThis);
            if (Vector3.Distance(inThis, inOther) < TouchDistance)
            {
                return true;
            }
        }

        return false;
    }

    internal void UpdateContacts()
    {
        if (GetComponent<IContactListener>() is null)
        {
            return;
        }

        using var before = Scratch<Collider>.Rent();
        using var now = Scratch<Collider>.Rent();
        foreach (Collider other in PhysicsWorld.Colliders.Members)
        {
            if (other.SceneObject != SceneObject && Overlaps(other))
            {
                now.List.Add(other);
            }
        }

        // Old contacts are copied out and new ones stored before any listener runs, so a callback
        // that switches this collider off, which clears the field's list, leaves the lists being
        // walked alone.
        before.List.AddRange(touching ??= []);
        touching.Clear();
        touching.AddRange(now.List);
        foreach (Component component in SceneObject.Components)
        {
            if (component is IContactListener listener)
            {
                Tell(listener, before.List, now.List);
            }
        }
    }

    private static void Tell(IContactListener listener, List<Collider> before, List<Collider> now)
    {
        foreach (Collider other in before)
        {
            if (!now.Contains(other))
            {
                listener.OnContactExit(other);
            }
        }

        foreach (Collider other in now)
        {
            if (before.Contains(other))
            {
                listener.OnContactStay(other);
            }
            else
            {
                listener.OnContactEnter(other);
            }
        }
    }
}
