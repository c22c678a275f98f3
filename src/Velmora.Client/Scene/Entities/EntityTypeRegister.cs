using System.Reflection;

namespace Velmora.Client.Scene;

/// <summary>Tells the manager of every entity class at start-up.</summary>
public static class EntityTypeRegister
{
    public static void RegisterEntityType()
    {
        foreach (var entityClass in ClientTypes.DerivedFrom<Entity>())
        {
            if (entityClass.GetCustomAttribute<EntityClassAttribute>() is { } kind)
                EntityManager.Instance.RegisterEntityType(kind.Type, entityClass);
        }
    }
}
