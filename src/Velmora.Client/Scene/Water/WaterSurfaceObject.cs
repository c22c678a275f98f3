namespace Velmora.Client.Scene;

/// <summary>On something afloat: feels for the water below with a pulsing probe, and starts a ripple whenever it meets it.</summary>
public sealed class WaterSurfaceObject : SceneBehaviour
{
    public float m_rayDis = 0.5f;

    /// <summary>In radians a second.</summary>
    public float m_frequency = 1;

    private RealWater? m_realWater;
    private bool m_rayToWaterKey = true;
    private bool m_oldRayState;

    protected override void OnCreate() => GetComponent<Renderer>()?.VisibilityChanged += visible => m_rayToWaterKey = visible;

    protected override void OnFixedStep()
    {
        if (!m_rayToWaterKey)
        {
            return;
        }

        float reach = MathF.Abs(MathF.Sin(Clock.Time * m_frequency)) * m_rayDis;
        if (!PhysicsWorld.Raycast(new Ray(Transform.Position, -Vector3.UnitY), out RayHit hit, reach))
        {
            m_oldRayState = false;
            return;
        }

        if (m_realWater == null)
        {
            m_realWater = hit.Collider.GetComponent<RealWater>();
        }

        if (m_realWater != null && !m_oldRayState)
        {
            m_oldRayState = true;
            m_realWater.OnHit(hit.Point, 0, 0);
        }
    }
}
