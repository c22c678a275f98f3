namespace Velmora.Client.Scene;

/// <summary>
/// One after-image. A normal one fades at once; a delayed one stays until it is told to start. Then it goes back to the pool.
/// </summary>
public sealed class GhostItem : SceneBehaviour
{
    private static readonly PropertyId RimColor = "_RimColor";
    private static readonly PropertyId Alpha = "_Alpha";

    public float duration;
    public float delayDuration;
    public float deleteTime;
    public float delayDeleteTime;

    /// <summary>How faint a delayed after-image must be before the next one starts.</summary>
    public float ghostDelayAlphaTime;

    public bool isStartDelayGhost;
    public bool isNormalFadeOut;
    public bool isNextAnimation;
    public Color ghostColor;

    private Color myColor;
    private MeshRenderer? m_MeshRenderer;
    private PropertyBlock m_MPB = new();

    /// <summary>The frozen pose. It belongs to this item, which bakes into it again at every reuse.</summary>
    public Mesh Pose { get; } = new();

    public void OnEnableItem(PropertyBlock props)
    {
        m_MeshRenderer = GetComponent<MeshRenderer>();
        isStartDelayGhost = false;
        myColor = ghostColor;
        m_MPB = props;
    }

    public void SetStartDelayGhost() => isStartDelayGhost = true;

    public void UpdateGhost()
    {
        float remaining = (isNormalFadeOut ? deleteTime : delayDeleteTime) - Clock.Time;
        if (!isNormalFadeOut && !isNextAnimation && !isStartDelayGhost)
        {
            RenderGhost(1);
        }
        else if (remaining <= 0)
        {
            RecycleGhostItem();
        }
        else if (isNormalFadeOut)
        {
            RenderGhost(remaining / duration);
        }
        else
        {
            float rate = remaining / delayDuration;
            myColor.A *= rate;
            RenderGhost(rate);
            isNextAnimation |= rate < ghostDelayAlphaTime;
        }
    }

    public void OnItemDestroy() => m_MeshRenderer = null;

    protected override void OnDestroy() => Pose.DestroyNow();

    private void RenderGhost(float rate)
    {
        m_MPB.SetColor(RimColor, myColor);
        m_MPB.SetFloat(Alpha, rate);
        m_MeshRenderer?.SetPropertyBlock(m_MPB);
    }

    private void RecycleGhostItem()
    {
        SetActive(false);
        isStartDelayGhost = false;
        ObjPool.Instance.Add(Name, SceneObject);
    }
}
