namespace Velmora.Client.Social;

/// <summary>The bubble over a guildmate's figure: his line of guild chat, or his emoji, for a few seconds.</summary>
public sealed class CharacterTalkBubble : SceneBehaviour
{
    private static readonly Vector3 s_DefaultOffset = new(0, 1.61f, 0);

    public Text? txtContent;
    public Image? imgBubble;

    [NotSaved]
    public HUDComponet? uiHUD;

    private bool m_IsCountingDown;
    private float m_LeftTime = -1;

    public bool IsCountingDown => m_IsCountingDown;

    /// <summary>Shows a message over the transform; a duration of 0 or less keeps it until it is hidden.</summary>
    public void ShowTalk(ChatData content, Transform? follow, float duration)
    {
        SceneObject.SetActive(true);
        bool emoji = content.chatType == ChatType.Emoji;
        if (emoji)
        {
            imgBubble?.SetActive(true);
            if (imgBubble != null)
                UIHelper.SetImg(content.content, imgBubble);
            txtContent?.SetActive(false);
        }
        else
        {
            imgBubble?.SetActive(false);
            txtContent?.SetActive(true);
            txtContent?.Value = content.content;
        }
        uiHUD?.Init(follow, uiHUD.offsetVec3, uiHUD.offsetVec2);
        if (duration <= 0)
        {
            (m_LeftTime, m_IsCountingDown) = (-1, false);
            return;
        }
        (m_LeftTime, m_IsCountingDown) = (duration, true);
    }

    public void Hide(bool anime = false) => SceneObject.SetActive(false);

    public void SetOffset(Vector3 offset)
    {
        if (uiHUD == null)
            return;
        uiHUD.offsetVec3 = offset;
        uiHUD.UpdatePos();
    }

    /// <summary>Counts the shown time down by the frame's time.</summary>
    public void Tick(float deltaTime)
    {
        if (!m_IsCountingDown)
            return;
        m_LeftTime -= deltaTime;
        if (m_LeftTime > 0)
            return;
        (m_LeftTime, m_IsCountingDown) = (0, false);
        Hide();
    }

    protected override void OnCreate()
    {
        uiHUD = SceneObject.GetComponent<HUDComponet>();
        if (uiHUD != null)
            return;
        uiHUD = SceneObject.AddComponent<HUDComponet>();
        uiHUD.offsetVec3 = s_DefaultOffset;
    }

    protected override void OnFrame() => Tick(Clock.DeltaTime);
}
