using System.Reflection;
using NLua;
using Velmora.Core;

namespace Velmora.Engine.Scripting;

/// <summary>The host's side of the script globals <c>Types</c> and <c>listener</c>.</summary>
internal sealed class ScriptTypes(Assembly[] assemblies)
{
    /// <summary>A public class by its simple or full name.</summary>
    public Type? Find(string name) =>
        assemblies.SelectMany(assembly => assembly.ExportedTypes).FirstOrDefault(type => type.FullName == name || IsNamed(type, name));

    /// <summary>
    /// A listener for the event bus. A bare function is wrapped anew each time it crosses over, and so could be added but never removed.
    /// </summary>
    public Delegate MakeListener(Type eventClass, LuaFunction function) => Delegate.CreateDelegate(
        typeof(EventManager.EventDelegate<>).MakeGenericType(eventClass),
        new Listener(function),
        typeof(Listener).GetMethod(nameof(Listener.Hear))!);

    private static bool IsNamed(Type type, string name) => !type.IsNested && type.Name == name;

    private sealed class Listener(LuaFunction function)
    {
        public void Hear(object record) => function.Call(record);
    }
}
