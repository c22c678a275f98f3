namespace Velmora.Client.Framework;

/// <summary>Finds the client's classes by their base, so that a feature joins in by being there and edits no shared list.</summary>
public static class ClientTypes
{
    private static readonly Type[] Concrete =
        [.. typeof(ClientTypes).Assembly.GetTypes().Where(type => type is { IsAbstract: false, IsGenericTypeDefinition: false })];

    public static IEnumerable<Type> DerivedFrom<TBase>() => Concrete.Where(type => type.IsAssignableTo(typeof(TBase)));
}
