namespace Velmora.Client.UI;

/// <summary>Forces one alpha on many images and texts, late in every frame.</summary>
public sealed class UIAlphaCtrl : SceneBehaviour
{
    public float alpha = 1;
    public List<Image>? imageElements;
    public List<Text>? textElements;
    public List<FontOutlineAnimation>? textOutlineElements;

    /// <summary>Takes everything that is active on and below this object.</summary>
    public void AddAllGraphic()
    {
        imageElements = GetComponentsInChildren<Image>();
        textElements = GetComponentsInChildren<Text>();
        textOutlineElements = GetComponentsInChildren<FontOutlineAnimation>();
    }

    protected override void OnLateFrame()
    {
        Fade(imageElements);
        Fade(textElements);
        for (int i = 0; i < textOutlineElements?.Count; i++)
            textOutlineElements[i]?.alpha = alpha;
    }

    private void Fade(IReadOnlyList<Graphic>? graphics)
    {
        for (int i = 0; i < graphics?.Count; i++)
            graphics[i]?.Alpha = alpha;
    }
}
