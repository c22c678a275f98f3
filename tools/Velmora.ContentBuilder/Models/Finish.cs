namespace Velmora.ContentBuilder.Models;

/// <summary>What a shape takes over from the groups around it: its place, and how it is painted and bound.</summary>
internal sealed record Finish
{
    public Matrix4x4 Placement { get; init; } = Matrix4x4.Identity;

    public Color Color { get; init; } = Color.White;

    /// <summary>The colour at the top or end, if it differs.</summary>
    public Color? Fade { get; init; }

    public float Glow { get; init; }

    /// <summary>The share of the material's ink line that is drawn.</summary>
    public float Line { get; init; } = 1;

    /// <summary>Faces that meet at less than this many degrees are shaded as one.</summary>
    public float Smooth { get; init; }

    /// <summary>The bone that moves the foot or start, and the one that moves the top or end.</summary>
    public (int Start, int End) Bones { get; init; }

    /// <summary>Inside a mirror image, left bones stand for right ones.</summary>
    public bool IsMirrored { get; init; }
}
