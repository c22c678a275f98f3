namespace Velmora.Client.World;

/// <summary>A pooled revealer that stands still; the two kinds below move it or end it.</summary>
public class FOWRevealer : PooledClassObject, IFOWRevealer
{
    // Written by the main thread and read by the fog's worker without a lock: a torn read costs one frame's reveal at most.
    protected volatile bool m_isValid;
    protected Vector3 m_position;
    protected float m_radius;

    public static FOWRevealer Get() => ClassObjPool<FOWRevealer>.Get();

    public override void OnInit() => (m_position, m_radius, m_isValid) = (Vector3.Zero, 0, false);

    public override void OnRelease() => m_isValid = false;

    public virtual bool IsValid() => m_isValid;

    public virtual Vector3 GetPosition() => m_position;

    public virtual float GetRadius() => m_radius;

    public virtual void Update(int deltaMS)
    {
    }
}
