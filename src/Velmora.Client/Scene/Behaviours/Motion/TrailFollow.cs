namespace Velmora.Client.Scene;

/// <summary>Trails behind a target, rolling as it goes.</summary>
public sealed class TrailFollow : SceneBehaviour
{
    public Transform m_followTaget = null!;
    public float m_smooth;

    /// <summary>Degrees a frame.</summary>
    public float m_axisSpeed;

    protected override void OnFrame()
    {
        if (m_followTaget != null)
            Transform.Position = Vector3.LerpClamped(Transform.Position, m_followTaget.Position, m_smooth * Clock.DeltaTime);
        Transform.Rotate(new Vector3(0, 0, m_axisSpeed));
    }
}
