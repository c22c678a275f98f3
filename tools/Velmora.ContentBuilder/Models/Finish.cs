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

    /// <summary>
    /// From 0 to 1: how far the normals that face <see cref="Facing"/> lean towards it. A face on a round head then shades as the
    /// flat face it stands for, where the ball's own normals turn down and away below its middle and meet the light's edge there.
    /// </summary>
    public float Front { get; init; }

    /// <summary>The way the shape's front looks, in its own space.</summary>
    public Vector3 Facing { get; init; } = Vector3.Forward;

    /// <summary>The bone that moves the foot or start, and the one that moves the top or end.</summary>
    public (int Start, int End) Bones { get; init; }

    /// <summary>Inside a mirror image, left bones stand for right ones.</summary>
    public bool IsMirrored { get; init; }
}
