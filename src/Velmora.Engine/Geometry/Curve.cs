/*
 * Evaluates a piecewise cubic through keys: Evaluate finds the two keys around a time and Between
 * blends them, using the slope that leaves the first and the one that enters the second. The order
 * of the keys is a precondition that nothing here checks.
 */
namespace Velmora.Engine.Geometry;

/// <summary>A point of a <see cref="Curve"/> with the slopes on either side of it.</summary>
public record struct CurveKey
{
    public float Time, Value, InSlope, OutSlope;

    public CurveKey(float time, float value, float inSlope = 0f, float outSlope = 0f) =>
        (Time, Value, InSlope, OutSlope) = (time, value, inSlope, outSlope);
}

/// <summary>A smooth function of time through keys in ascending order; it holds its end values outside them.</summary>
[Saved]
public sealed class Curve
{
    public CurveKey[] Keys = [];

    public Curve()
    {
    }

    /// <summary>
    /// Keeps the caller's array rather than a copy, so later changes to it change the curve.
    /// </summary>
    public Curve(params CurveKey[] keys) => Keys = keys;

    public float EndTime => Keys.Length == 0 ? 0f : Keys[^1].Time;

    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    public static Curve EaseInOut(float fromTime, float from, float toTime, float to) => new(new(fromTime, from), new(toTime, to));

    public static Curve Linear(float fromTime, float from, float toTime, float to)
    {
        float slope = (to - from) / (toTime - fromTime);
        return new Curve(new(fromTime, from, slope, slope), new(toTime, to, slope, slope));
    }

    public float Evaluate(float time)
    {
        if (Keys.Length == 0)
            return 0f;
        if (time <= Keys[0].Time)
            return Keys[0].Value;
        for (int i = 1; i < Keys.Length; i++)
        {
            // The strict comparison makes a key's own time start the next span. Two keys at one
            // time thus form a step, and Between never gets a span of zero.
            if (time < Keys[i].Time)
                return Between(Keys[i - 1], Keys[i], time);
        }
        return Keys[^1].Value;
    }

    private static float Between(CurveKey from, CurveKey to, float time)
    {
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        float rest = 1f - t;
        // Slopes are value per unit of time, hence the factor span. From (0, 0) to (2, 10) with
        // both slopes 5, time 0.5 gives 1.5625 + 0.9375 = 2.5, as on a straight line.
        return from.Value + (to.Value - from.Value) * t * t * (3f - 2f * t) + span * t * rest * (from.OutSlope * rest - to.InSlope * t);
    }
}
