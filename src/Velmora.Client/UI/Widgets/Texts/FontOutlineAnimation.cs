namespace Velmora.Client.UI;

/// <summary>An outlined text whose alpha is driven from outside.</summary>
public sealed class FontOutlineAnimation : UIOutlineExtend
{
    public float alpha = 1;

    private Text? OutlineText;

    /// <summary>Full alpha has been applied, so there is nothing to do until it drops again.</summary>
    private bool m_IsClose;

    protected override void OnCreate() => OutlineText = GetComponent<Text>();

    protected override void OnLateFrame()
    {
        if (OutlineText == null || (alpha >= 1 && m_IsClose))
        {
            return;
        }

        OutlineText.Alpha = alpha;
        OutlineText.Material?.SetColor(OutlineColorId, GetOutlineColor());
        m_IsClose = alpha >= 1;
    }
}
