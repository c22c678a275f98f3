namespace Velmora.Client.UI;

/// <summary>
/// A window that the player does not leave by the back key or a close button of the frame's own: a loading screen, a notice that must
/// be read, a scene's own screen. The window gets no going back from its base, and answers the key itself or lets it through; the
/// reason is said here, where the window is declared.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class HoldsPlayerAttribute(string why) : Attribute
{
    public string Why { get; } = why;

    public static string? WhyOf(Type window) =>
        (GetCustomAttribute(window, typeof(HoldsPlayerAttribute)) as HoldsPlayerAttribute)?.Why;
}
