/*
 * Gathers the ids of the items that have a big icon and shows them in a recycled list and three
 * showcase icons. OnCreate fills the ids before it sets up either, since both look items up
 * through IdAt. A PropMatClick event then sets the chosen item, enables the detail button and
 * marks it with a dot; pressing the button removes the dot and opens that item's details.
 */
namespace Velmora.Client.Debug;

/// <summary>Shows the item icon in its forms, and a thousand of them in a recycled list whose icons pick and highlight an item.</summary>
public sealed class IconSheet : UIBaseWindow
{
    private const int ListLength = 1000;
    private const int ShowcaseLevel = 12;
    private const int ShowcaseCamp = 2;
    private const int CountStep = 137;

    private static readonly Vector3 DotOnButton = new(96, 24, 0);

    public Button BtnBack = null!, BtnDetail = null!;
    public ScrollList Icons = null!;
    public Item Gear = null!, Earned = null!, Pieces = null!;
    public Text Value = null!;

    private int[] itemIds = [];
    private int chosenId;
    private SceneObject? detailDot;

    protected override void OnCreate()
    {
        IsAllScreen = true;
        BtnDetail.OnClick.AddListener(ShowChosen);
        itemIds = [.. (DatasManager.Instance.GetDatas<TD_item_all>() ?? []).Where(item => item.icon_big.Length > 0).Select(item => item.id)];
        // Without items the list stays empty, because IdAt would divide by zero.
        Icons.ChildCount = itemIds.Length == 0 ? 0 : ListLength;
        // The count grows with the place, from 137 at index 0 to 137000 at index 999, so short and
        // long numbers both appear.
        Icons.onItemRender = (index, slot) =>
            Item.SimpleShow(slot.SceneObject.GetComponent<Item>()!, IdAt(index), (index + 1) * CountStep, EObjClickOperate.StorageMaterialDetail);
        FillShowcase();
        EventManager.Instance.AddListener<CommonEvent>(OnChosen, (int)EEvtID.PropMatClick);
    }

    /// <summary>The list measures its view once the layout has run.</summary>
    protected override void OnFirstFrame() => Icons.ReBuild();

    /// <summary>
    /// Takes the same handler and event id as in OnCreate, so that a destroyed window is no longer
    /// called.
    /// </summary>
    protected override void OnDestroy() => EventManager.Instance.RemoveListener<CommonEvent>(OnChosen, (int)EEvtID.PropMatClick);

    /// <summary>
    /// Wraps round, so a few items fill the whole list: with 300 ids, index 299 is the last and 300
    /// the first again. The ids must not be empty.
    /// </summary>
    private int IdAt(int index) => itemIds[index % itemIds.Length];

    private void FillShowcase()
    {
        if (itemIds.Length == 0)
            return;
        string name = Language.GetStr("icons_blade");
        Gear.Init(IdAt(1), 0, EObjClickOperate.MaterialDetail, "", (int)EQuality.orange, name, "", "", ShowcaseLevel.ToString(), ShowcaseCamp,
            true, false, false, "", 2, 5, false, false, "", false, false, true, true);
        Earned.Init(IdAt(2), 0, EObjClickOperate.MaterialDetail, "", Item.OwnQuality, "", "3", "", Item.NoLevel, UIHelper.NoCamp,
            false, false, false, "", Item.NoStars, Item.NoStars, false, false, "", false, true, false, true);
        Pieces.Init(IdAt(3), 0, EObjClickOperate.MaterialDetail, "", Item.OwnQuality, "", "", "", Item.NoLevel, UIHelper.NoCamp,
            false, false, true, "", Item.NoStars, Item.NoStars, true, false, "7/10", false, false, false, true);
    }

    private void OnChosen(CommonEvent e)
    {
        chosenId = (int)e.param1;
        Value.Value = UIHelper.GetItemName(chosenId);
        BtnDetail.Interactable = true;
        // Picking again before the details are opened keeps the one dot instead of stacking
        // another.
        if (detailDot == null)
            detailDot = RedBadges.RedBadgeManager.Instance.GetRedBadge(BtnDetail.Transform, DotOnButton);
    }

    private void ShowChosen()
    {
        detailDot?.Destroy();
        // Cleared so that the next pick makes a new dot.
        detailDot = null;
        UIHelper.ShowItemDetail(chosenId, 0, 0, true, EObjClickOperate.None);
    }
}
