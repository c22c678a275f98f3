namespace Velmora.Engine.Automation;

/// <summary>
/// Makes a static method that takes a <see cref="Key"/> and returns a text or null a rule that a journey asks before it presses the
/// key: the text says why the game would not take the key just now, for a while that ends by itself, and the press waits, as a
/// click waits for a cover to go. Its class's name must end in "Steps".
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class KeyRuleAttribute : Attribute;
