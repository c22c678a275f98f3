namespace Velmora.Client.Scene;

/// <summary>Knows the entity classes.</summary>
public static partial class EntityTypeRegister
{
    public static void RegisterEntityType()
    {
    }
}
