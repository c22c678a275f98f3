namespace Velmora.Client.UI;

/// <summary>
/// A window that stands over another without dimming it, and lets the taps that miss it reach what lies beneath: a banner over a
/// scene that plays on, a tip that any tap beside it closes. Every other window takes every tap on the screen while it is shown; the
/// reason is said here, where the window is declared.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class LetsTapsThroughAttribute(string why) : Attribute
{
    public string Why { get; } = why;

    public static string? WhyOf(Type window) =>
        (GetCustomAttribute(window, typeof(LetsTapsThroughAttribute)) as LetsTapsThroughAttribute)?.Why;
}
