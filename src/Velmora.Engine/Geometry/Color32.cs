namespace Velmora.Engine.Geometry;

/// <summary>A colour as four bytes, laid out as vertices and pixels store it.</summary>
public record struct Color32
{
    public byte R, G, B, A;

    public Color32(byte r, byte g, byte b, byte a = 255) => (R, G, B, A) = (r, g, b, a);

    public static implicit operator Color32(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static implicit operator Color(Color32 color) => new(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);

    private static byte ToByte(float channel) => (byte)(MathX.Clamp01(channel) * 255f + 0.5f);
}
