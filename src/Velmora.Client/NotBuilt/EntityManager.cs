/*
 * Holds entities by number; the start, update and destroy calls leave them untouched.
 */
namespace Velmora.Client.Scene;

/// <summary>Owns the scene entities.</summary>
public sealed partial class EntityManager : Singleton<EntityManager>
{
    /// <summary>
    /// Empty until a caller fills it, and OnDestroy does not empty it.
    /// </summary>
    public Dictionary<int, Entity> entities { get; } = [];

    public void Start()
    {
    }

    public void Update()
    {
    }

    public void FixedUpdate()
    {
    }

    public void OnDestroy()
    {
    }
}
