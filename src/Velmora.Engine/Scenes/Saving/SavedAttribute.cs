namespace Velmora.Engine.Scenes;

/// <summary>
/// On a property or a non-public field: makes it a saved member, as public fields are without it.
/// On a plain class: lets saved members hold it, as a record that is copied by value.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class)]
public sealed class SavedAttribute : Attribute;

/// <summary>Keeps a public field that holds run-time state out of copies, content files and bundles.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotSavedAttribute : Attribute;
