/*
 * Creates every concrete type in this assembly that fits T, through its public parameterless
 * constructor, in a fixed order by full name.
 */
namespace Velmora.ContentBuilder.Pipeline;

/// <summary>Finds the builder's plug-ins by their base class.</summary>
internal static class Discovery
{
    public static List<T> CreateAll<T>() => typeof(Discovery).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
        .OrderBy(type => type.FullName, StringComparer.Ordinal)
        .Select(type => (T)Activator.CreateInstance(type)!)
        .ToList();
}
