namespace Velmora.Client.Scene;

/// <summary>Thins out a fog of particles along the way that its object has come.</summary>
public sealed class Fog : SceneBehaviour
{
    /// <summary>The trail stays shorter than this many points.</summary>
    public int m_clearPositionNum = 15;

    /// <summary>Trail points for each second of movement.</summary>
    public float m_drawPointRate = 3;

    /// <summary>How far from the trail the fog clears.</summary>
    public float m_particleDis = 5;

    private readonly Queue<Vector3> m_clearPositions = [];
    private ParticleEmitter? m_particleSystem;
    private float m_timeCounter;
    private int seenPose;

    protected override void OnFirstFrame()
    {
        m_particleSystem = GetComponent<ParticleEmitter>();
        m_clearPositions.Enqueue(Transform.Position);
    }

    protected override void OnFrame()
    {
        if (seenPose == Transform.PoseVersion)
            return;

        seenPose = Transform.PoseVersion;
        if ((m_timeCounter += Clock.DeltaTime * m_drawPointRate) > 1)
        {
            m_timeCounter = 0;
            m_clearPositions.Enqueue(Transform.Position);
        }
        if (m_clearPositions.Count >= m_clearPositionNum)
            m_clearPositions.TryDequeue(out _);
    }

    // Only every other particle shrinks, so that a haze remains.
    protected override void OnLateFrame()
    {
        if (m_particleSystem == null)
            return;

        var particles = m_particleSystem.Particles;
        for (int i = 1; i < particles.Length; i += 2)
        {
            var position = m_particleSystem.WorldSpace ? particles[i].Position : Transform.TransformPoint(particles[i].Position);
            foreach (var point in m_clearPositions)
            {
                float distance = Vector3.Distance(position, point);
                if (distance < m_particleDis)
                    particles[i].StartSize *= distance / m_particleDis;
            }
        }
    }
}
