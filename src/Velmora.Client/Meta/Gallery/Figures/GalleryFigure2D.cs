/*
 * Fills a card from what its figurine has already worked out, so the figurine's Update must run
 * before SetData, and opens the parts window when the card is clicked.
 */
namespace Velmora.Client.Meta;

/// <summary>A figurine's card in the list: its picture, name and unlocked parts, grey while none is.</summary>
public sealed class GalleryFigure2D : SceneBehaviour
{
    public Text nameText = null!, xing = null!;
    public Image img = null!;
    public GrayUI grayUI = null!;
    public Button btn = null!;

    public GalleryFigure? gf { get; private set; }

    public void SetData(GalleryFigure data)
    {
        gf = data;
        nameText.Value = data.name;
        img.SceneObject.SetActive(false);
        ResMgr.LoadSprite(data.Figurine_picname, sprite =>
        {
            // If the image is gone by the time the load answers, or no sprite came, the picture
            // stays hidden as set above.
            if (img == null || sprite == null)
                return;
            img.Sprite = sprite;
            img.SceneObject.SetActive(true);
        });
        xing.Value = UIHelper.CountOfTotal(data.current, data.max);
        grayUI.SetGray(data.state == GalleryFigurePart.Locked);
    }

    protected override void OnCreate() => btn.OnClick.AddListener(() =>
    {
        if (gf != null)
            IllFigurePartsDetail.Show(gf);
    });
}
