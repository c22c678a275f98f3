/*
 * Builds a filtered pick list from the TD_GuildDonate table and turns the pick into a prayer
 * request. Init resets the filter and Refresh rebuilds the cells; the filter panel only edits
 * toggles until OnFilterConfirm folds them into selectType and calls Refresh again. Picks arrive
 * as PropMatClick events, heard between OnPreShow and OnPreHidden, and are kept in selectID.
 * OnPrayClick reads that id, asks for confirmation, then sends the prayer through GuildManager and
 * hides the window.
 */
namespace Velmora.Client.Social;

/// <summary>
/// The prayer items of the wishing tree, each with its name, filtered to ingredients, seasonings or both; the chosen one is prayed
/// for in its fixed amount.
/// </summary>
public sealed class DonateList : UIBaseWindow
{
    public const string WindowName = "Guild/DonateList";

    public Button close = null!;
    public ItemWithName itemTemplate = null!;
    public Transform content = null!;
    public Button filter = null!;
    public SceneObject filterPanel = null!;
    public Button filterConfirm = null!;
    public Button filterCancel = null!;
    public Button filterClose = null!;
    public Button? filterClose1;
    public Toggle allTog = null!;
    public Toggle shicaiTog = null!;
    public Toggle tiaoliaoTog = null!;
    public Button prayBtn = null!;

    [NotSaved]
    public DonateType selectType = DonateType.All;

    /// <summary>
    /// Id of the chosen TD_GuildDonate row; 0 means nothing is chosen, and OnPrayClick then does
    /// nothing.
    /// </summary>
    [NotSaved]
    public long selectID;

    /// <summary>Kinds of prayer item as bits: kind k passes when bit k is set.</summary>
    [Flags]
    public enum DonateType
    {
        ShiCai = 2,
        TiaoLiao = 4,
        All = 6,
    }

    /// <summary>
    /// Kind 1 gives bit 2 and kind 2 gives bit 4, so under ShiCai (2) kind 1 passes and kind 2
    /// fails, as 4 &amp; 2 is 0. Kind 0 gives bit 1, which no named mask holds, so such a row stays
    /// hidden even under All.
    /// </summary>
    public static bool Passes(int kind, DonateType mask) => ((int)mask & (1 << kind)) != 0;

    public void Init()
    {
        selectType = DonateType.All;
        Refresh();
    }

    public void Refresh()
    {
        selectID = 0;
        for (int i = content.ChildCount - 1; i >= 0; i--)
            content.GetChild(i).SceneObject.Destroy();
        var rows = DatasManager.Instance.GetDatas<TD_GuildDonate>() ?? [];
        rows.Sort((x, y) => x.id.CompareTo(y.id));
        int first = 0;
        foreach (var row in rows.Where(row => Passes(row.type, selectType)))
        {
            var cell = itemTemplate.SceneObject.Clone(content).GetComponent<ItemWithName>()!;
            // The clone starts inactive, because OnCreate switched the template off.
            cell.SetActive(true);
            Item.SimpleShow(cell.item, row.id, row.num, EObjClickOperate.StorageMaterialDetail);
            cell.name.Value = UIHelper.GetItemName(row.id);
            if (first == 0)
                first = row.id;
        }
        // The first item starts chosen, just as if it had been pressed: every icon marks itself and the choice is kept.
        selectID = first;
        // With no row passing the filter, first is still 0: nothing is raised and the choice stays
        // empty.
        if (first != 0)
            CommonEvent.Raise(EEvtID.PropMatClick, first);
    }

    /// <summary>"All" stands exactly when both kinds are alike, so it cannot be switched off alone.</summary>
    public void CheckTog() => allTog.SetIsOnWithoutNotify(shicaiTog.IsOn == tiaoliaoTog.IsOn);

    public void OnFilterClick()
    {
        // Resets the toggles to the filter in force, dropping edits left by a cancelled visit;
        // silently, so the handlers from OnCreate don't run halfway through.
        allTog.SetIsOnWithoutNotify(selectType == DonateType.All);
        shicaiTog.SetIsOnWithoutNotify(selectType == DonateType.ShiCai);
        tiaoliaoTog.SetIsOnWithoutNotify(selectType == DonateType.TiaoLiao);
        filterPanel.SetActive(true);
    }

    public void OnFilterConfirm()
    {
        filterPanel.SetActive(false);
        // All already holds both bits, so All alone and both kinds together each give 6. The mask
        // can't be 0 here, since CheckTog leaves All off only when exactly one kind is on.
        var mask = (allTog.IsOn ? DonateType.All : 0) | (shicaiTog.IsOn ? DonateType.ShiCai : 0) | (tiaoliaoTog.IsOn ? DonateType.TiaoLiao : 0);
        // An unchanged filter keeps the cells and the player's choice, which Refresh would reset
        // to the first item.
        if (mask == selectType)
            return;
        selectType = mask;
        Refresh();
    }

    public void OnFilterClose() => filterPanel.SetActive(false);

    public void OnClickItem(CommonEvent e) => selectID = e.param1;

    public void OnPrayClick()
    {
        if (selectID == 0 || DatasManager.Instance.GetData<TD_GuildDonate>((int)selectID) is not { } row)
            return;
        string name = Language.GetStr(DatasManager.Instance.GetData<TD_item_all>(row.id)?.name_str_id ?? "");
        // The dialog's callback holds this row, so a later change of selectID can't alter what was
        // confirmed.
        UIHelper.ShowOkCancle(Language.Format("guild_donate_7", UIHelper.NameForCount(row.num, name), row.num), () =>
        {
            GuildManager.Instance.Pray(row.id, row.num);
            OnCloseClick();
        });
    }

    public void OnCloseClick() => UIManager.Instance.HideUI(WindowName);

    public override void OnPreShow()
    {
        base.OnPreShow();
        EventManager.Instance.AddListener<CommonEvent>(OnClickItem, (int)EEvtID.PropMatClick);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        EventManager.Instance.RemoveListener<CommonEvent>(OnClickItem, (int)EEvtID.PropMatClick);
    }

    protected override void OnCreate()
    {
        itemTemplate.SetActive(false);
        filter.OnClick.AddListener(OnFilterClick);
        filterConfirm.OnClick.AddListener(OnFilterConfirm);
        filterCancel.OnClick.AddListener(OnFilterClose);
        filterClose.OnClick.AddListener(OnFilterClose);
        filterClose1?.OnClick.AddListener(OnFilterClose);
        prayBtn.OnClick.AddListener(OnPrayClick);
        // Switching All on clears both kinds; switching it off lets CheckTog put it back when they
        // are alike.
        allTog.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                shicaiTog.SetIsOnWithoutNotify(false);
                tiaoliaoTog.SetIsOnWithoutNotify(false);
            }
            else
            {
                CheckTog();
            }
        });
        shicaiTog.OnValueChanged.AddListener(_ => CheckTog());
        tiaoliaoTog.OnValueChanged.AddListener(_ => CheckTog());
    }
}
