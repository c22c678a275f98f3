/*
 * Fills one reward card from an item's id and count, and opens the item's details on a tap.
 * Refresh looks the id up in the item table, takes the stars from the role or equipment table by
 * the item's type, and keeps the id in itemId for OnBtnClick to read later. ActivityNew7DaysItems
 * reuses its cards from day to day, so Refresh has to be safe to run repeatedly on the same card.
 */
namespace Velmora.Client.Meta;

/// <summary>A reward card of the seven-day window: the item on the ground of its rarity, its name, count and stars.</summary>
public sealed class ActivityNew7DaysAwardItem : UIBaseWindow
{
    public const string kRareImgPrefix = "UI/Pic/denglujiangli_cb3/UI_denglucb3_card";

    public Image? RareImg;
    public Image? RareLargeImg;
    public Image MainIcon = null!;
    public new Text Name = null!;
    public Text CountTxt = null!;
    public ActivityNew7Stars? Stars;
    public Button Btn = null!;
    public Button? Btn2;
    public Color[] RarityColors = [];

    [NotSaved]
    public int itemId;

    public void Refresh(int id, int count, bool special)
    {
        itemId = id;
        // Cleared first because a reused card still carries the handler from its last Refresh.
        Btn.OnClick.RemoveAllListeners();
        Btn.OnClick.AddListener(OnBtnClick);
        Btn2?.OnClick.RemoveAllListeners();
        Btn2?.OnClick.AddListener(OnBtnClick);

        var item = DatasManager.Instance.GetData<TD_item_all>(id);
        string nameKey = item?.name_str_id ?? "", icon = item?.icon_big ?? "";
        int quality = item?.quality ?? 0;
        // The range relies on the enum's order, Weapon up to Glove; a missing item row gives a
        // null type and so no stars.
        int stars = (EItemSubType?)item?.item_type switch
        {
            EItemSubType.Card => DatasManager.Instance.GetData<TD_Role>(id)?.star_level ?? 0,
            >= EItemSubType.Weapon and <= EItemSubType.Glove => DatasManager.Instance.GetData<TD_Equipment>(id)?.star_init ?? 0,
            _ => 0,
        };

        if (RareImg != null)
        {
            // Picture numbers start at 1 where quality starts at 0: quality 3 loads the name
            // ending in card4.
            RareImg.SetActive(true);
            UIHelper.SetImg(kRareImgPrefix + (quality + 1), RareImg, LoaderMode.Async);
        }

        RareLargeImg?.SetActive(false);
        UIHelper.SetImg(icon, MainIcon, LoaderMode.Async);
        Name.Value = Language.GetStr(nameKey);
        // Grouped as the counts beside a keeper's or an outfit's day are: "8,000", not "8000".
        CountTxt.Value = UIHelper.FullCount(count);
        // A quality past the end of RarityColors leaves the texts in the colour they already have.
        if (quality < RarityColors.Length)
            Name.Color = CountTxt.Color = RarityColors[quality];
        Stars?.Refresh(stars);
    }

    public void OnBtnClick()
    {
        Log.Activity.Info("ActivityNew7DaysAwardItem OnBtnClick " + itemId);
        UIHelper.ShowItemDetail(itemId, 0, 0, false, EObjClickOperate.None);
    }
}
