namespace Velmora.Client.Scene;

/// <summary>Spins a prop, or sends it round a centre.</summary>
public sealed class SimpleRotation : SceneBehaviour
{
    public Transform? m_center;
    public RotationType m_rotationType;

    /// <summary>Degrees a second; on an oval, radians.</summary>
    public float angularVelocity = 10;

    /// <summary>The oval's half-axes along x and z.</summary>
    public Vector2 m_radius;

    /// <summary>How far the oval rises and dips about y = 0.</summary>
    public float h;

    private float angle;

    public enum RotationType
    {
        Rotation,
        Revolution,
        OvalRevolution,
    }

    protected override void OnFrame()
    {
        float step = angularVelocity * Clock.DeltaTime;
        if (m_rotationType == RotationType.Rotation)
            Transform.LocalRotation = Quaternion.Normalize(Quaternion.AngleAxis(step, Vector3.Up) * Transform.LocalRotation);
        else if (m_center != null && m_rotationType == RotationType.Revolution)
            Transform.RotateAround(m_center.Position, Vector3.Up, step);
        else if (m_center != null)
            MoveAlongOval(m_center.Position, step);
    }

    private void MoveAlongOval(Vector3 center, float step)
    {
        var (sin, cos) = MathF.SinCos(angle += step);
        Transform.Position = new Vector3(center.X + m_radius.X * sin, h * cos, center.Z + m_radius.Y * cos);
    }
}
