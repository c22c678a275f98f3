/*
 * Keeps the line's points along local Z, centred on the origin, and lets the transform place, turn
 * and stretch them between two world points. OnCreate takes the renderer and its material's own
 * texture frame, then builds the first route and picks the first atlas frame. From then on OnFrame
 * checks the route and the atlas frame against their separate intervals and moves the texture
 * flow. UpdatePosition mostly changes the transform alone, so the jagged shape holds between route
 * updates while its ends move.
 */
namespace Velmora.Client.World;

/// <summary>
/// A jagged line between two points on the object's line renderer: the straight line is split at random sideways offsets that halve
/// at each level, and it may be drawn anew at an interval, change frames of an atlas and let its texture flow along it.
/// </summary>
public sealed class ChainLightningEffect : SceneBehaviour
{
    public enum UVFlowType
    {
        None = 0,
        Vertical = 1,
        Horizontal = 2,
    }

    /// <summary>One frame of the atlas, as a texture offset and scale.</summary>
    public struct TextureFrameData(Vector2 offset, Vector2 scale)
    {
        public Vector2 Offset = offset;
        public Vector2 Scale = scale;
    }

    private static readonly PropertyId MainTex = "_MainTex";

    public float RouteRandomInterval;
    public float RouteSectionMinLength;
    public float RouteRandomMinOffset;
    public Vector2 RouteRandomMaxOffset;
    /// <summary>
    /// When set, RouteRandomMaxOffset is a share of the route's length: 0.1 on a route of 10 allows
    /// 1 unit at the first split.
    /// </summary>
    public bool IsRouteOffsetPercentLength;
    public float TextureFrameChangeInterval;
    public bool IsTextureFrameRandomChange;
    public TextureFrameData[] TextureFrames = [];
    public UVFlowType TextureUVFlowType;
    public float TextureUVFlowSize = 1;
    public float TextureUVFlowDuration;
    public int TestLength;

    private float m_LastUpdateRoute = -1;
    private float m_LastUpdateTexture = -1;
    private float m_CurUVFlowValue;
    private int m_CurTextureFrameId = -1;
    private TextureFrameData m_DefaultTextureFrame;
    private LineRenderer? m_CachedRender;
    /// <summary>
    /// The length the points were built for, while m_TarRouteLength is the length asked for. They
    /// may differ until UpdateRoute makes them equal.
    /// </summary>
    private float m_CurRouteLength = 5;
    private float m_TarRouteLength = 5;
    private readonly List<Vector3> m_RoutePointList = [];

    public IReadOnlyList<Vector3> RoutePoints => m_RoutePointList;

    public int CurTextureFrameId => m_CurTextureFrameId;

    public float CurUVFlowValue => m_CurUVFlowValue;

    /// <summary>
    /// An index outside the array, such as the -1 held before the first change, falls back to the
    /// frame read from the material.
    /// </summary>
    private TextureFrameData m_CurTextureFrame =>
        m_CurTextureFrameId >= 0 && m_CurTextureFrameId < TextureFrames.Length ? TextureFrames[m_CurTextureFrameId] : m_DefaultTextureFrame;

    private Material? LineMaterial => m_CachedRender != null ? m_CachedRender.Material : null;

    /// <summary>Stretches the line from one world point to another; the route is rebuilt only by time, or from or to length 0.</summary>
    public void UpdatePosition(Vector3 startPos, Vector3 endPos)
    {
        Transform.Position = (startPos + endPos) / 2;
        var along = endPos - startPos;
        // Points this close together give no usable direction, so the last rotation stays.
        if (along.LengthSquared() > 1e-10f)
            Transform.Rotation = Quaternion.LookRotation(along);
        m_TarRouteLength = along.Length();
        if (m_TarRouteLength == m_CurRouteLength)
            return;
        // Scaling cannot bridge a length of 0: from 0 it would divide by zero, and to 0 it would
        // flatten the route. The points are built again instead.
        if (m_TarRouteLength == 0 || m_CurRouteLength == 0)
        {
            UpdateRoute();
            return;
        }
        var scale = Transform.LocalScale;
        // A route built at 5 and asked to span 10 gets a Z scale of 2. X and Y keep their scale,
        // so the sideways offsets do not grow with it.
        Transform.LocalScale = scale with { Z = m_TarRouteLength / m_CurRouteLength };
    }

    /// <summary>
    /// Sets the wanted length alone; the points follow at the next UpdateRoute.
    /// </summary>
    public void SetTestLength() => m_TarRouteLength = TestLength;

    public void UpdateRoute()
    {
        m_LastUpdateRoute = Clock.Time;
        if (m_TarRouteLength != m_CurRouteLength)
        {
            // The new points span the full length themselves, so the stretch must go back to 1 or
            // it would be applied on top of them.
            m_CurRouteLength = m_TarRouteLength;
            Transform.LocalScale = Transform.LocalScale with { Z = 1 };
        }
        float length = m_CurRouteLength;
        var start = new Vector3(0, 0, -length / 2);
        var end = new Vector3(0, 0, length / 2);
        m_RoutePointList.Clear();
        m_RoutePointList.Add(start);
        // With a least section length of 0 the length test would never end the splitting, so such
        // a route stays a straight line of two points.
        if (RouteRandomMaxOffset != Vector2.Zero && RouteSectionMinLength != 0)
        {
            var offset = IsRouteOffsetPercentLength ? RouteRandomMaxOffset * length : RouteRandomMaxOffset;
            GenerateRouteSectionPoints(start, end, m_RoutePointList, length, offset);
        }
        m_RoutePointList.Add(end);
        if (m_CachedRender != null)
            m_CachedRender.Points = [.. m_RoutePointList];
    }

    public void UpdateTexture()
    {
        m_LastUpdateTexture = Clock.Time;
        int count = TextureFrames.Length;
        if (count == 0)
            return;
        int next = m_CurTextureFrameId;
        // In order, the index wraps after the last frame, and -1 leads to 0. At random, the step
        // from a current frame is at least 1 and below count, so with two or more frames the same
        // one is not drawn twice running.
        if (!IsTextureFrameRandomChange)
            next = (m_CurTextureFrameId + 1) % count;
        else if (m_CurTextureFrameId < 0)
            next = count == 1 ? 0 : SharedRandom.Range(0, count - 1);
        else if (count >= 2)
            next = (m_CurTextureFrameId + (count == 2 ? 1 : SharedRandom.Range(1, count - 1))) % count;
        if (next == m_CurTextureFrameId)
            return;
        m_CurTextureFrameId = next;
        if (LineMaterial is { } material)
        {
            material.SetTextureOffset(MainTex, m_CurTextureFrame.Offset);
            material.SetTextureScale(MainTex, m_CurTextureFrame.Scale);
        }
    }

    public void UpdateUVFlow(float deltaTime)
    {
        if (TextureUVFlowSize == 0 || TextureUVFlowDuration <= 0 || TextureUVFlowType == UVFlowType.None)
        {
            // Puts the frame's own offset back once when the flow is switched off, and leaves the
            // material alone on later frames.
            if (m_CurUVFlowValue > 0)
            {
                m_CurUVFlowValue = 0;
                LineMaterial?.SetTextureOffset(MainTex, m_CurTextureFrame.Offset);
            }
            return;
        }
        // The flow covers TextureUVFlowSize in TextureUVFlowDuration seconds and wraps: size 1
        // over 2 seconds gains 0.25 in half a second. It is added to the frame's offset afresh, so
        // the offset itself does not drift.
        m_CurUVFlowValue = (m_CurUVFlowValue + TextureUVFlowSize * deltaTime / TextureUVFlowDuration) % TextureUVFlowSize;
        var offset = m_CurTextureFrame.Offset;
        offset = TextureUVFlowType == UVFlowType.Vertical ? offset with { Y = offset.Y + m_CurUVFlowValue } : offset with { X = offset.X + m_CurUVFlowValue };
        LineMaterial?.SetTextureOffset(MainTex, offset);
    }

    /// <summary>Each part above twice the least offset is halved; a smaller one ends the splitting.</summary>
    public Vector2 GetNextRandomOffset(Vector2 value) => new(
        value.X > 2 * RouteRandomMinOffset ? value.X / 2 : 0,
        value.Y > 2 * RouteRandomMinOffset ? value.Y / 2 : 0);

    protected override void OnCreate()
    {
        // The renderer comes first because LineMaterial reads through it, and the default frame
        // must be read before UpdateTexture overwrites the material's values.
        m_CachedRender = GetComponent<LineRenderer>();
        if (LineMaterial is { } material)
            m_DefaultTextureFrame = new TextureFrameData(material.GetTextureOffset(MainTex), material.GetTextureScale(MainTex));
        UpdateRoute();
        UpdateTexture();
    }

    protected override void OnFrame()
    {
        if (RouteRandomInterval > 0 && Clock.Time >= m_LastUpdateRoute + RouteRandomInterval)
            UpdateRoute();
        if (TextureFrameChangeInterval > 0 && Clock.Time >= m_LastUpdateTexture + TextureFrameChangeInterval)
            UpdateTexture();
        UpdateUVFlow(Clock.DeltaTime);
    }

    // The draws of a split come before those of its first half, which come before those of its second.
    private void GenerateRouteSectionPoints(Vector3 startPoint, Vector3 endPoint, List<Vector3> pointList, float curLength, Vector2 offsetValue)
    {
        // The length is the nominal one, halved per level, not the distance between the displaced
        // points. With a length of 8 and a least section of 1 it splits at 8, 4 and 2, giving 7
        // inner points unless the offsets run out sooner.
        if (curLength < 2 * RouteSectionMinLength || offsetValue == Vector2.Zero)
            return;
        var middle = (startPoint + endPoint) / 2;
        float r1 = SharedRandom.Range(-1f, 1f);
        float r2 = SharedRandom.Range(-1f, 1f);
        var point = new Vector3(middle.X + offsetValue.X * r1, middle.Y + offsetValue.Y * r2, middle.Z);
        var next = GetNextRandomOffset(offsetValue);
        // Adding the point between the two recursive calls keeps the list in order from start to
        // end, as the line is drawn through it.
        GenerateRouteSectionPoints(startPoint, point, pointList, curLength / 2, next);
        pointList.Add(point);
        GenerateRouteSectionPoints(point, endPoint, pointList, curLength / 2, next);
    }
}
