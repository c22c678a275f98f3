namespace Velmora.Engine.Automation;

/// <summary>
/// Makes a static method that takes a <see cref="SceneObject"/> and returns a text or null a rule that a journey asks before it
/// presses an object: the text says why the object would not answer a press just now, and the press waits, as it waits for a
/// covered or disabled control. Its class's name must end in "Steps".
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PressRuleAttribute : Attribute;
