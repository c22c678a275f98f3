namespace Velmora.Client.Scene;

/// <summary>One aspect of an entity.</summary>
public partial class EntityComponment
{
    public static void InitEntityComponmentType()
    {
    }
}
