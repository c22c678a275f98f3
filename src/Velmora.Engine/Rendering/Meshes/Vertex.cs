using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering;

/// <summary>One corner of a triangle. Every mesh uses this layout, and a shader reads only what it needs of it.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct Vertex(Vector3 position, Color32 color, Vector2 uv = default, Vector3 normal = default)
{
    public Vector3 Position = position;
    public Vector3 Normal = normal;
    public Vector2 Uv = uv;

    /// <summary>Two further texture coordinates, or whatever else a shader wants for each corner.</summary>
    public Vector4 Extra;

    public Color32 Color = color;

    /// <summary>How far the colour shines by itself: 0 is lit by the scene, 255 is a lamp.</summary>
    public byte Glow;

    /// <summary>How far the outline is thinned here: 0 is the material's width, 255 is none.</summary>
    public byte OutlineCut;

    /// <summary>The share of <see cref="SecondBone"/> in the vertex's movement, out of 65535.</summary>
    public ushort SecondBoneShare;

    public ushort Bone;
    public ushort SecondBone;

    public void BindTo(int bone, int secondBone = 0, float secondShare = 0)
    {
        Bone = (ushort)bone;
        SecondBone = (ushort)(secondShare > 0 ? secondBone : bone);
        SecondBoneShare = (ushort)MathF.Round(Math.Clamp(secondShare, 0, 1) * ushort.MaxValue);
    }
}
