namespace Velmora.Engine.Platform;

/// <summary>The area the game draws in, in real pixels, with the origin at the bottom left.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static event Action? Resized;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static Vector2 Size => new(Width, Height);

    public static float Aspect => (float)Width / Height;

    /// <summary>The size of the whole display that the window is on.</summary>
    public static (int Width, int Height) DisplaySize { get; set; } = (DefaultWidth, DefaultHeight);

    public static float Dpi { get; set; } = 96f;

    /// <summary>For hosts and tests. A minimised window's empty size is ignored.</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width, height) == (Width, Height))
            return;
        (Width, Height) = (width, height);
        EngineLog.Guard(Resized);
    }

    internal static void Reset() => SetSize(DefaultWidth, DefaultHeight);
}
