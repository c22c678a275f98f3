using System.Diagnostics.CodeAnalysis;

namespace Velmora.Client.Framework;

/// <summary>Forms of the presence test and of get-or-add that scripts can call too.</summary>
public static class SceneEngineObjectExtention
{
    /// <summary>True for null and for a destroyed object.</summary>
    public static bool IsNull([NotNullWhen(false)] this EngineObject? o) => o == null;

    public static T AddGetComponent<T>(this SceneObject o) where T : Component, new() => o.GetOrAddComponent<T>();

    public static Component AddGetComponent(this SceneObject o, Type type) =>
        o.GetComponent(type) is { } found ? found : o.AddComponent(type);
}
