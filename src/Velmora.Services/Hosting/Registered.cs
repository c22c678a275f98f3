using System.Reflection;

namespace Velmora.Services.Hosting;

/// <summary>Finds the static methods that carry an attribute, so that a feature joins the services by adding a file.</summary>
internal static class Registered
{
    private const BindingFlags StaticMethods = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly MethodInfo[] Marked =
    [
        .. typeof(Registered).Assembly.GetTypes()
            .Where(type => type is { IsAbstract: true, IsSealed: true })
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .SelectMany(type => type.GetMethods(StaticMethods))
            .Where(method => method.IsDefined(typeof(RegistrationAttribute))),
    ];

    public static IEnumerable<(TAttribute Mark, MethodInfo Method)> Methods<TAttribute>() where TAttribute : RegistrationAttribute =>
        Marked.SelectMany(method => method.GetCustomAttributes<TAttribute>().Select(mark => (mark, method)));

    /// <summary>The classes that derive from <typeparamref name="TBase"/> and may be made, in the order of their names.</summary>
    public static IEnumerable<Type> Types<TBase>() where TBase : class =>
        typeof(Registered).Assembly.GetTypes()
            .Where(type => type is { IsAbstract: false, IsGenericTypeDefinition: false } && type.IsAssignableTo(typeof(TBase)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal);

    /// <summary>Calls a registered method. What it throws arrives unwrapped.</summary>
    public static object? Call(this MethodInfo method, params object?[] arguments) =>
        method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
}
