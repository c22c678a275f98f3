namespace Velmora.Client.Home;

/// <summary>
/// One present in the gift window: its picture and rarity, how many the player holds, how well it suits the keeper and the affection
/// it brings her.
/// </summary>
public sealed class GiftItem : SceneBehaviour
{
    public Button ItemClick = null!;
    public SceneObject select = null!;
    public Image qualitys = null!;
    public Image quality1 = null!;
    public Image icons = null!;
    public Text num = null!;
    public Image imgMatch = null!;

    /// <summary>The affection one of the present brings the keeper, under its picture.</summary>
    public Text brings = null!;

    public int mItemID { get; private set; }

    public void Init(int id, string quality, string quality1_str, string icon, int count, bool sel, string match_path)
    {
        mItemID = id;
        Show(qualitys, quality);
        Show(quality1, quality1_str);
        Show(icons, icon);
        Show(imgMatch, match_path);
        num.Value = UIHelper.FormatNum(count);
        select.SetActive(sel);
    }

    public void ShowBrings(long favour) => brings.Value = "+" + UIHelper.FormatNum(favour);

    public void OnItemClick() => CommonEvent.Get().Reset(mItemID).Trigger(GiftUI.ItemClickEvent);

    public void RefreshItemState(CommonEvent e)
    {
        bool chosen = e.param1 == mItemID;
        if (select.ActiveSelf != chosen)
            select.SetActive(chosen);
    }

    protected override void OnCreate() => ItemClick.OnClick.AddListener(OnItemClick);

    protected override void OnEnable() => EventManager.Instance.AddListener<CommonEvent>(RefreshItemState, GiftUI.ItemClickEvent);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<CommonEvent>(RefreshItemState, GiftUI.ItemClickEvent);

    private static void Show(Image image, string path) => ResMgr.LoadSprite(path, sprite => image.OverrideSprite = sprite);
}
