using SkiaSharp;

namespace Velmora.Engine.Canvas;

/// <summary>The shape that a font has for one character. <paramref name="Advance"/> is given for a font size of 1.</summary>
internal sealed record Glyph(SKTypeface Face, ushort Id, float Advance);

/// <summary>A glyph drawn into the atlas. Its corners are in pixels from the pen on the baseline, y up.</summary>
internal readonly record struct GlyphImage(Vector2 Min, Vector2 Max, Vector2 UvMin, Vector2 UvMax);
