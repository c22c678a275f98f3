namespace Velmora.Engine.Geometry;

/// <summary>A colour at one place, 0..1, of a <see cref="Gradient"/>.</summary>
public record struct GradientStop
{
    public float Time;
    public Color Color;

    public GradientStop(float time, Color color) => (Time, Color) = (time, color);
}

/// <summary>Colours blended between stops in ascending order; white without any.</summary>
[Saved]
public sealed class Gradient
{
    public GradientStop[] Stops = [];

    public Gradient()
    {
    }

    public Gradient(params GradientStop[] stops) => Stops = stops;

    public Color Evaluate(float time)
    {
        for (int i = 1; i < Stops.Length; i++)
        {
            if (time < Stops[i].Time)
                return Color.Lerp(Stops[i - 1].Color, Stops[i].Color, MathX.InverseLerp(Stops[i - 1].Time, Stops[i].Time, time));
        }
        return Stops.Length == 0 ? Color.White : Stops[^1].Color;
    }
}
