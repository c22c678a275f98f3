/*
 * Lists the head frames whose preview condition holds, and lets the player pick one to preview and
 * wear. Opening the window rebuilds the list over reused entries and selects the first; a tap on
 * an entry comes back through OnItemClick, which moves the selection, preview and button along.
 * Wearing only sends a request: the in-use marks move when UpdateHeadFrameEvt arrives, and they
 * follow the lord's HeadFrameID.
 */
namespace Velmora.Client.Meta;

/// <summary>The head-frame picker: every frame the player may see, the wearable ones first, with a preview around the player's head.</summary>
public sealed class MedalMain : UIBaseWindow
{
    private const int FallbackSkin = RolelineManager.FallbackSkinId;

    public MedalItem ItemPrefab = null!;
    public HeadFrame hdHeadFrame = null!;
    public Text txtMedalName = null!;
    public Text txtDes = null!;
    public Button btnUse = null!;
    public Button btnClose = null!;
    public Transform ItemRoot = null!;

    private readonly List<MedalItem> mViewItems = [];
    private MedalItem? mSelectItem;

    public IReadOnlyList<MedalItem> Items => mViewItems;

    private static Lord Lord => GameDataMgr.Instance.LordData;

    public void RefreshList()
    {
        // The sort is stable, so within the wearable and the locked group the frames keep the
        // table's order.
        var candidates = (DatasManager.Instance.GetDatas<TD_item_head_frame>() ?? [])
            .Where(row => ConditionUtils.CheckConditions(row.preview_condition))
            .OrderBy(row => ConditionUtils.CheckConditions(row.equip_condition) ? 0 : 1)
            .ToList();
        for (int k = 0; k < candidates.Count; k++)
        {
            // Entries are cloned only when the list outgrows them and are never removed: after 8
            // frames, a list of 5 reuses entries 0 to 4 and hides 5 to 7.
            if (k == mViewItems.Count)
                mViewItems.Add(ItemPrefab.SceneObject.Clone(ItemRoot).GetComponent<MedalItem>()!);
            var entry = mViewItems[k];
            entry.SetActive(true);
            entry.Init(candidates[k].id, this);
            // Must follow Init, which clears the in-use mark.
            if (candidates[k].id == Lord.HeadFrameID)
                entry.SetInUse(true);
        }

        // Entries left from an opening with more frames would show stale frames.
        for (int k = candidates.Count; k < mViewItems.Count; k++)
            mViewItems[k].SetActive(false);

        mSelectItem = candidates.Count > 0 ? mViewItems[0] : null;
        mSelectItem?.Select(true);
        ShowUse();
    }

    /// <summary>Wear is lit only for a frame the player may put on and is not wearing; dimmed, a tap says why.</summary>
    private void ShowUse() => CountStep.Light(btnUse, WhyNotWear() == null);

    /// <summary>
    /// Null means either that nothing is selected or that the frame can be worn, so OnClickUse
    /// checks the selection again. The locked text quotes the description on show, which is why a
    /// tap refreshes the preview before the button.
    /// </summary>
    private string? WhyNotWear() => mSelectItem switch
    {
        null => null,
        { } item when !item.CanUse() => Language.Format("medal_locked", txtDes.Value),
        { } item when item.GetHeadID() == Lord.HeadFrameID => Language.GetStr("medal_worn"),
        _ => null,
    };

    /// <summary>Previews the selected frame around the player's own head.</summary>
    public void RefreshSelectItemInfo()
    {
        if (mSelectItem?.HeadData is not { } frame)
            return;
        int skin = PortraitShow.BoardSkin(Lord.BoardRoleId)?.id ?? FallbackSkin;
        hdHeadFrame.SetFrameInfo(skin, frame.id, (int)Lord.Level);
        txtMedalName.Value = Language.GetStr(frame.name_str_id);
        txtDes.Value = Language.GetStr(frame.desc);
    }

    public void OnItemClick(MedalItem clickItem)
    {
        foreach (var item in mViewItems.Where(item => item != clickItem))
            item.Select(false);
        mSelectItem = clickItem;
        RefreshSelectItemInfo();
        ShowUse();
    }

    protected override void OnCreate()
    {
        ItemPrefab.SetActive(false);
        btnUse.OnClick.AddListener(OnClickUse);
        AddBlackgroundCloseAction(OnClickClose);
    }

    protected override void OnEnable()
    {
        // Removing first keeps a single registration however often the window is enabled.
        EventManager.Instance.RemoveListener<UpdateHeadFrameEvt>(OnUpdateHeadFrame);
        EventManager.Instance.AddListener<UpdateHeadFrameEvt>(OnUpdateHeadFrame);
        RefreshList();
        RefreshSelectItemInfo();
    }

    protected override void OnDisable() => EventManager.Instance.RemoveListener<UpdateHeadFrameEvt>(OnUpdateHeadFrame);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Instance.RemoveListener<UpdateHeadFrameEvt>(OnUpdateHeadFrame);
    }

    private void OnClickUse()
    {
        if (WhyNotWear() is { } why)
            UIHelper.ShowTip(why);
        else if (mSelectItem != null)
            Lord.C2S_SetHeadFrame(mSelectItem.GetHeadID());
    }

    private void OnClickClose() => HideSelf();

    private void OnUpdateHeadFrame(UpdateHeadFrameEvt evt)
    {
        // Marks are set afresh on every entry, hidden ones included; order and selection stay, and
        // the button dims if the selected frame is now the worn one.
        foreach (var item in mViewItems)
            item.SetInUse(item.GetHeadID() == Lord.HeadFrameID);
        ShowUse();
    }
}
