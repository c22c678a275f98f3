namespace Velmora.Client.Battle;

/// <summary>One way an energy trail flies: how high it arcs along the way, how fast it gets on, and how long it takes.</summary>
[Saved]
public sealed class CurveMovePara
{
    /// <summary>Lift, as a share of the distance, by progress.</summary>
    public Curve shape = new();

    /// <summary>Progress by the share of the time gone.</summary>
    public Curve speedCurve = Curve.Linear(0, 0, 1, 1);

    public float time = 1;
}
