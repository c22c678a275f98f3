/*
 * Runs a rune icon through growing, waiting and flying on a single clock, m_CurFlyTime, which Fly
 * resets and UpdateFly advances each frame. The path lies in scene space, and SetPosition projects
 * it to the canvas and turns the icon. The flight ends by clearing m_IsFlying and then calling the
 * callback; Stop ends it without the call.
 */
namespace Velmora.Client.World;

/// <summary>A broken rune's icon: it grows in, waits, then flies on a curve from the player's board to a boss's, pointing along its way.</summary>
public sealed class FlyDestroyRuneUI : SceneBehaviour
{
    public const int c_FlySoundID = 2013;

    public SceneObject? ObjTrail;

    private Vector3 m_FlyStartPos;
    private Vector3 m_FlyCenterPos;
    private Vector3 m_FlyEndPos;
    /// <summary>
    /// A canvas shift that grows with the flight, from none at the start to its full value at the
    /// end.
    /// </summary>
    private Vector2 m_FlyEndOffset2;
    private bool m_IsFlying;
    private float m_AppearTime;
    private float m_StayTime;
    private float m_FlyDuration;
    private float m_CurFlyTime;
    private Action<FlyDestroyRuneUI>? m_FlyEndCallBack;

    public Vector3 Cur3DPos { get; private set; }

    public bool IsFlying => m_IsFlying;

    public void Fly(Vector3 from, Vector3 center, Vector3 to, Vector2 endOffset2, float appearTime, float stayTime, float duration,
        Action<FlyDestroyRuneUI>? callBack)
    {
        (m_FlyStartPos, m_FlyCenterPos, m_FlyEndPos, m_FlyEndOffset2) = (from, center, to, endOffset2);
        (m_AppearTime, m_StayTime, m_FlyDuration) = (appearTime, stayTime, duration);
        m_CurFlyTime = 0;
        m_IsFlying = true;
        m_FlyEndCallBack = callBack;
        // Places and scales the icon at once instead of a frame later. If all three times are 0,
        // the flight also ends here and the callback runs before Fly returns.
        UpdateFly(0);
    }

    public void Stop()
    {
        m_IsFlying = false;
        m_FlyEndCallBack = null;
    }

    public void UpdateFly(float deltaTime)
    {
        if (!m_IsFlying)
            return;
        float old = m_CurFlyTime;
        m_CurFlyTime += deltaTime;
        float grown = m_AppearTime > 0 ? Math.Clamp(m_CurFlyTime / m_AppearTime, 0, 1) : 1;
        Transform.LocalScale = new Vector3(grown);
        if (grown >= 1 && ObjTrail != null && !ObjTrail.ActiveSelf)
            ObjTrail.SetActive(true);

        // With 0.2 to appear, 0.3 to stay and a duration of 1, p leaves 0 after 0.5 seconds and is
        // 0.5 at 1 second, where the eased s is about 0.29.
        float p = m_FlyDuration > 0
            ? Math.Clamp((m_CurFlyTime - m_StayTime - m_AppearTime) / m_FlyDuration, 0, 1)
            : (m_CurFlyTime >= m_StayTime + m_AppearTime ? 1 : 0);
        // True in the one update that crosses from waiting into flight, so the sound plays once
        // per flight.
        if (p > 0 && old <= m_StayTime + m_AppearTime)
            SoundManager.Instance.PlaySound(c_FlySoundID, Transform, null);
        float s = p >= 1 ? 1 : 1 - MathF.Cos(p * MathF.PI / 2);
        float a = 1 - s;
        SetPosition(a * a * m_FlyStartPos + 2 * s * a * m_FlyCenterPos + s * s * m_FlyEndPos, new Vector3(s * m_FlyEndOffset2, 0));
        if (s < 1)
            return;
        m_IsFlying = false;
        if (m_FlyEndCallBack is { } callBack)
        {
            m_FlyEndCallBack = null;
            callBack(this);
        }
    }

    /// <summary>Draws the icon over a scene point, shifted on the canvas, turned along its motion.</summary>
    public void SetPosition(Vector3 position, Vector3 offset)
    {
        Cur3DPos = position;
        var target = UIManager.Instance.WorldPositionToCanvasUIPosition(position) + offset;
        // Measured before the position is overwritten. An icon that hardly moves, as while it
        // waits under a still view, keeps its rotation.
        var motion = target - Transform.Position;
        if (motion.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.FromTo(Vector3.UnitY, motion);
        Transform.Position = target;
    }

    protected override void OnCreate() => ObjTrail?.SetActive(false);

    /// <summary>
    /// An icon that is enabled again grows in without its trail, which UpdateFly turns on at full
    /// size.
    /// </summary>
    protected override void OnDisable() => ObjTrail?.SetActive(false);

    protected override void OnFrame() => UpdateFly(Clock.DeltaTime);
}
