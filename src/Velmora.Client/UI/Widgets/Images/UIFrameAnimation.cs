/*
 * Gathers frame time and, once it reaches PerFrameDuration, moves the index on and puts that
 * sprite on the image at its native size. Enabling starts over at the first sprite.
 */
namespace Velmora.Client.UI;

/// <summary>Plays a row of sprites on an image, from the first each time it is shown.</summary>
public sealed class UIFrameAnimation : SceneBehaviour
{
    /// <summary>By default the image on this object.</summary>
    public Image? ImgTarget;
    public Sprite[] FrameImgs = [];
    public bool IsLoop;
    public float PerFrameDuration;

    private int m_CurIndex;
    private float m_CurRunTime;

    public void UpdateFrame()
    {
        if (ImgTarget == null || m_CurIndex >= FrameImgs.Length)
            return;

        ImgTarget.Sprite = FrameImgs[m_CurIndex];
        ImgTarget.SetNativeSize();
    }

    protected override void OnCreate()
    {
        if (ImgTarget == null)
            ImgTarget = GetComponent<Image>();
    }

    protected override void OnEnable()
    {
        (m_CurIndex, m_CurRunTime) = (0, 0);
        UpdateFrame();
    }

    protected override void OnFrame()
    {
        if (PerFrameDuration <= 0 || FrameImgs.Length == 0 || (m_CurRunTime += Clock.DeltaTime) < PerFrameDuration)
            return;

        // With 0.1 s a sprite and 0.35 s gathered, this gives 3 steps and leaves about 0.05 s for
        // the next one.
        int steps = (int)(m_CurRunTime / PerFrameDuration);
        m_CurRunTime -= steps * PerFrameDuration;
        // From index 3 of 4, two steps lead to 1 when looping, else stay at 3.
        m_CurIndex = IsLoop ? (m_CurIndex + steps) % FrameImgs.Length : Math.Min(m_CurIndex + steps, FrameImgs.Length - 1);
        UpdateFrame();
    }
}
