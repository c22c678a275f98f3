namespace Velmora.Engine.Automation;

/// <summary>
/// Makes a static method that takes a <see cref="SceneObject"/> and returns a text or null a rule that a journey asks before a step
/// that waits for what is shown, or reads it, counts the object: the text says why the player would not see it just now, as under
/// a loading screen that covers the whole screen, and the step takes it as not shown until then. Its class's name must end in
/// "Steps".
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SightRuleAttribute : Attribute;
