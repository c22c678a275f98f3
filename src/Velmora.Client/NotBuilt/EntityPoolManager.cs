namespace Velmora.Client.Scene;

/// <summary>Keeps the entity pools.</summary>
public sealed partial class EntityPoolManager : Singleton<EntityPoolManager>
{
    public bool PurgeAllEntityPools() => true;
}
