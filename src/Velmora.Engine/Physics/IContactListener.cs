namespace Velmora.Engine.Physics;

/// <summary>
/// A component that hears, in the fixed step, of other colliders overlapping a collider on its own object.
/// A collider that is switched off or destroyed while it overlaps is heard to leave.
/// </summary>
public interface IContactListener
{
    void OnContactEnter(Collider other);

    void OnContactStay(Collider other)
    {
    }

    void OnContactExit(Collider other)
    {
    }
}
