/*
 * Moves one coin through two separate motions, each started by a call and advanced by UpdateStatus
 * from OnFrame. Drop3D works out the fall's duration and landing point at once, and UpdateDrop
 * then follows the arc in scene space and projects it to the canvas. FlyTo starts from wherever
 * the coin is on the canvas, and UpdateFly takes it along a curve. Both motions share the status,
 * clock and duration fields, so starting one replaces the other. Each returns to None before its
 * callback runs.
 */
namespace Velmora.Client.World;

/// <summary>
/// A coin of the tower's drop: it falls like a thrown thing in the scene, its point drawn on the canvas, then flies on a curve to the
/// counter, growing in at the start and shrinking away at the end. The times stay in single precision so that the ease reaches 1.
/// </summary>
public sealed class DropCoinUI : SceneBehaviour
{
    public enum Status
    {
        None = 0,
        Droping = 1,
        Flying = 2,
    }

    private static readonly Vector3 s_Gravity = new(0, -9.8f, 0);

    /// <summary>How many tower coins the coin stands for.</summary>
    public int CoinNum;

    public Transform Root = null!;

    [NotSaved]
    public Action<DropCoinUI>? DropEndCallBack;

    private Status m_CurStatus;
    private Vector3 m_DropCenter;
    /// <summary>
    /// Both drop offsets are relative to m_DropCenter, not scene positions.
    /// </summary>
    private Vector3 m_DropFromOffset;
    private Vector3 m_DropToOffset;
    private Vector3 m_FlyFrom;
    private Vector3 m_FlyCenter;
    private Vector3 m_FlyEnd;
    private float m_FlyDelay;
    private float m_CurStatusTime;
    private float m_StatusDuration;
    private float m_DropScaleFactor = 0.5f;
    private float m_FlyScaleFactor = 0.1f;
    private Action<DropCoinUI>? m_FlyEndCallBack;

    public float DropEndTime { get; private set; }

    public Status CurStatus => m_CurStatus;

    /// <summary>
    /// Projected anew at each read, so it follows the view if that moves.
    /// </summary>
    public Vector3 DropEndScreenPos => UIManager.Instance.WorldPositionToCanvasUIPosition(m_DropCenter + m_DropToOffset);

    /// <summary>Falls from <paramref name="fromPos"/> above the centre until its height comes back to the centre's.</summary>
    public void Drop3D(Vector3 dropCenter, Vector3 fromPos, Vector3 startSpeed, float fadeInTimeFactor, Action<DropCoinUI>? callBack)
    {
        m_DropCenter = dropCenter;
        m_DropFromOffset = fromPos;
        m_CurStatus = Status.Droping;
        m_DropScaleFactor = fadeInTimeFactor;
        m_StatusDuration = FallTime(fromPos.Y, startSpeed.Y);
        float t = m_StatusDuration;
        // The height comes out at about 0 here, while X and Z carry the sideways travel of the
        // throw.
        m_DropToOffset = fromPos + startSpeed * t + 0.5f * s_Gravity * t * t;
        DropEndCallBack = callBack;
        m_CurStatusTime = 0;
    }

    /// <summary>When a thrown coin's height comes back to 0.</summary>
    public static float FallTime(float fromHeight, float upSpeed)
    {
        float g = s_Gravity.Y;
        // The later root of height + speed * t + g * t * t / 2 = 0, with g negative. From 9.8 up
        // at a speed of 4.9 it is 1.5 + 0.5 = 2 seconds. A height of 0 or more keeps the root
        // real.
        return MathF.Abs(MathF.Sqrt(-2 * fromHeight / g + upSpeed * upSpeed / (g * g))) - upSpeed / g;
    }

    public void FlyTo(Vector3 toPos, Vector3 centerPos, float flySpeed, float flyDelay, float fadeOutTimeFactor, Action<DropCoinUI>? callBack)
    {
        m_FlyEnd = toPos;
        m_FlyFrom = Transform.Position;
        m_FlyCenter = centerPos;
        m_FlyScaleFactor = fadeOutTimeFactor;
        m_CurStatusTime = 0;
        m_FlyDelay = flyDelay;
        m_FlyEndCallBack = callBack;
        m_CurStatus = Status.Flying;
        // The length of the two straight legs through the centre point stands in for the curve's,
        // which is no longer than that.
        m_StatusDuration = (Vector3.Distance(toPos, centerPos) + Vector3.Distance(centerPos, m_FlyFrom)) / flySpeed;
    }

    /// <summary>
    /// Stops the coin where it is and drops both callbacks without calling them.
    /// </summary>
    public void ResetState()
    {
        m_CurStatus = Status.None;
        DropEndCallBack = null;
        m_FlyEndCallBack = null;
    }

    public void UpdateStatus(float deltaTime)
    {
        switch (m_CurStatus)
        {
            case Status.Droping:
                UpdateDrop(deltaTime);
                break;
            case Status.Flying:
                UpdateFly(deltaTime);
                break;
        }
    }

    protected override void OnFrame() => UpdateStatus(Clock.DeltaTime);

    private void UpdateDrop(float deltaTime)
    {
        m_CurStatusTime += deltaTime;
        float duration = m_StatusDuration;
        float t = duration > 0 ? Math.Clamp(m_CurStatusTime / duration, 0, 1) : 1;
        if (t < 1)
        {
            // The same arc as the throw, written from its two ends, so the start speed need not be
            // stored: the last term is 0 at t = 0 and at t = 1, and lifts the path between them.
            var offset = m_DropFromOffset + t * (m_DropToOffset - m_DropFromOffset) + 0.5f * s_Gravity * duration * duration * (t * t - t);
            Transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(m_DropCenter + offset);
            // With a factor of 0.5 the coin reaches full size halfway through the fall; a factor
            // of 0 shows it full from the start.
            SetRootScale(m_DropScaleFactor > 0 ? Math.Clamp(t / m_DropScaleFactor, 0, 1) : 1);
            return;
        }
        Transform.Position = DropEndScreenPos;
        SetRootScale(1);
        m_CurStatus = Status.None;
        DropEndTime = Clock.Time;
        if (DropEndCallBack is { } callBack)
        {
            // Cleared before the call, so that a callback which starts a new drop keeps the
            // callback it sets.
            DropEndCallBack = null;
            callBack(this);
        }
    }

    private void UpdateFly(float deltaTime)
    {
        m_CurStatusTime += deltaTime;
        // Stays at 0 during the delay, which holds the coin at its starting point in full size.
        float p = m_StatusDuration > 0 ? Math.Clamp((m_CurStatusTime - m_FlyDelay) / m_StatusDuration, 0, 1) : (m_CurStatusTime >= m_FlyDelay ? 1 : 0);
        float s = 1 - MathF.Cos(p * MathF.PI / 2);
        if (p >= 1)
            s = 1;
        float a = 1 - s;
        Transform.Position = a * a * m_FlyFrom + 2 * s * a * m_FlyCenter + s * s * m_FlyEnd;
        // Shrinking follows the eased remainder, not the time: with a factor of 0.1 it begins when
        // s passes 0.9, at about 94% of the flight.
        SetRootScale(m_FlyScaleFactor > 0 ? Math.Clamp(a / m_FlyScaleFactor, 0, 1) : 1);
        if (s < 1)
            return;
        m_CurStatus = Status.None;
        if (m_FlyEndCallBack is { } callBack)
        {
            m_FlyEndCallBack = null;
            callBack(this);
        }
    }

    private void SetRootScale(float scale)
    {
        if (Root != null)
            Root.LocalScale = new Vector3(scale);
    }
}
