/*
 * Keeps a fog-clearing circle valid while its milliseconds last: InitInfo sets them, each Update
 * takes deltaMS off, and at zero or below the circle turns invalid.
 */
namespace Velmora.Client.World;

/// <summary>Clears a circle for a while, then goes.</summary>
public sealed class FOWTempRevealer : FOWRevealer
{
    private int m_leftMS;

    public static new FOWTempRevealer Get() => ClassObjPool<FOWTempRevealer>.Get();

    public void InitInfo(Vector3 position, float radius, int leftMS) => (m_position, m_radius, m_leftMS) = (position, radius, leftMS);

    public override void OnInit()
    {
        base.OnInit();
        m_leftMS = 0;
    }

    public override void Update(int deltaMS)
    {
        m_leftMS -= deltaMS;
        m_isValid = m_leftMS > 0;
    }
}
