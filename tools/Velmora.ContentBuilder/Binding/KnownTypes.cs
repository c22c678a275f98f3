namespace Velmora.ContentBuilder.Binding;

/// <summary>The game's components, assets and saved records, by the names that content files use.</summary>
internal static class KnownTypes
{
    private static readonly List<Type> All = Collect();
    private static readonly ILookup<string, Type> ByName = All.ToLookup(type => type.Name);

    /// <summary>Finds a class by its bare name, or by as much of its full name as tells it from its namesakes.</summary>
    public static Type? Find(string name, Type baseType, Place place)
    {
        var found = ByName[name[(name.LastIndexOf('.') + 1)..]]
            .Where(type => type.IsAssignableTo(baseType) && $".{type.FullName}".Replace('+', '.').EndsWith($".{name}"))
            .ToList();
        return found.Count <= 1 ? found.FirstOrDefault() : throw place.Error($"'{name}' could be {string.Join(" or ", found)}.");
    }

    public static Type Require(string name, Type baseType, Place place) =>
        Find(name, baseType, place) ?? throw place.Error($"There is no {baseType.Name} class '{name}'.{Spelling.Hint(name, NamesOf(baseType))}");

    public static IEnumerable<Type> Of(Type baseType) => All.Where(baseType.IsAssignableFrom);

    public static IEnumerable<string> NamesOf(Type baseType) => Of(baseType).Select(type => type.Name);

    /// <summary>The type itself if it can be created, else some subclass that can.</summary>
    public static Type Concrete(Type type) =>
        !type.IsAbstract ? type : type.IsAssignableFrom(typeof(TextAsset)) ? typeof(TextAsset) : All.First(type.IsAssignableFrom);

    public static IEnumerable<Type> AndBases(Type type) => type.BaseType is { } parent ? AndBases(parent).Prepend(type) : [];

    private static List<Type> Collect()
    {
        var engine = typeof(EngineObject).Assembly;
        return AppDomain.CurrentDomain.GetAssemblies()
            .Where(assembly => assembly == engine || assembly.GetReferencedAssemblies().Any(used => used.Name == engine.GetName().Name))
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && SavedMembers.CanStore(type))
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .ToList();
    }
}
