/*
 * Lets scripts, which pass types as plain values, get delegates and closed generic types through
 * reflection. The public delegate makers choose a family, Action or Callback, and hand over to
 * InnerCreateDelegate, which finds the method and binds it to the type MakeDelegateType closes.
 * Nothing is cached, so each call repeats the lookup and returns a new delegate.
 */
using System.Reflection;

namespace Velmora.Client.AppCore;

/// <summary>Builds callbacks and generic types for scripts, which cannot write type arguments themselves.</summary>
public static class ScrivoHelp
{
    private const BindingFlags AnyMethod = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// The index is the number of arguments, so the order in both families matters to
    /// MakeDelegateType.
    /// </summary>
    private static readonly Type[] ActionTypes = [typeof(Action), typeof(Action<>), typeof(Action<,>), typeof(Action<,,>)];
    private static readonly Type[] CallbackTypes = [typeof(Callback), typeof(Callback<>), typeof(Callback<,>), typeof(Callback<,,>)];

    public static Delegate CreateActionDelegate(Type type, string methodName, params Type[] paramTypes) =>
        InnerCreateDelegate(ActionTypes, null, type, methodName, paramTypes);

    public static Delegate CreateActionDelegate(object target, string methodName, params Type[] paramTypes) =>
        InnerCreateDelegate(ActionTypes, target, target.GetType(), methodName, paramTypes);

    public static Delegate CreateCallbackDelegate(Type type, string methodName, params Type[] paramTypes) =>
        InnerCreateDelegate(CallbackTypes, null, type, methodName, paramTypes);

    public static Delegate CreateCallbackDelegate(object target, string methodName, params Type[] paramTypes) =>
        InnerCreateDelegate(CallbackTypes, target, target.GetType(), methodName, paramTypes);

    public static Type MakeGenericListType(Type itemType) => typeof(List<>).MakeGenericType(itemType);

    public static Type MakeGenericDictionaryType(Type keyType, Type valueType) => typeof(Dictionary<,>).MakeGenericType(keyType, valueType);

    public static Type MakeGenericActionType(params Type[]? paramTypes) => MakeDelegateType(ActionTypes, paramTypes);

    public static Type MakeGenericCallbackType(params Type[]? paramTypes) => MakeDelegateType(CallbackTypes, paramTypes);

    private static Delegate InnerCreateDelegate(Type[] family, object? target, Type type, string methodName, Type[]? paramTypes)
    {
        // Without parameter types the search goes by name alone, and an overloaded name throws
        // AmbiguousMatchException. Non-public methods are found too.
        var method = (paramTypes is [_, ..] ? type.GetMethod(methodName, AnyMethod, paramTypes) : type.GetMethod(methodName, AnyMethod))
            ?? throw new MissingMethodException(type.Name, methodName);
        // A static method gets no target, because a non-null one would be bound as its first
        // argument.
        return method.CreateDelegate(MakeDelegateType(family, paramTypes), method.IsStatic ? null : target);
    }

    /// <summary>
    /// Two types, say int and string, take family[2] and give Action&lt;int, string&gt;; four types
    /// fail the length test and throw.
    /// </summary>
    private static Type MakeDelegateType(Type[] family, Type[]? paramTypes) => paramTypes switch
    {
        null or [] => family[0],
        _ when paramTypes.Length < family.Length => family[paramTypes.Length].MakeGenericType(paramTypes),
        _ => throw new ArgumentException("A callback has at most three arguments.", nameof(paramTypes)),
    };
}
