namespace Velmora.Client.UI;

/// <summary>
/// The square icon that every window shows items, equipment, skins and cards with. The window that fills it chooses what a press does;
/// <see cref="ObjClickEvtMgr"/> carries that out.
/// </summary>
public sealed partial class Item : UIBehaviour
{
    public const int OwnQuality = -1;
    public const int NoStars = -1;
    public const string NoLevel = "0";

    /// <summary>From this quality on the frame glows.</summary>
    private const int GlowingQuality = 4;

    public Image imgIcon = null!;
    public Image imgQuality = null!;

    /// <summary>The frame drawn over the picture; older templates lack it.</summary>
    public Image? imgQuality1;

    public SceneObject? qualityEffect;
    public Text? txtName;
    public Image? ImgNameBg;
    public Text? txtDesc;

    /// <summary>Its parent is the whole level group.</summary>
    public Text? txtLvl;

    public Image? ImgLvlBg;
    public Text? txtCount;

    /// <summary>The plate under the count, shown while there is a count; older templates draw the count bare.</summary>
    public UIRect? CountPlate;

    /// <summary>The plate under the stars, shown while there are stars.</summary>
    public SceneObject? StarPlate;
    public Image? imgCamp;
    public Image? imgSuit;
    public Image? imgZhiYe;
    public Image? imgNew;
    public Image? imgEquipFragment;
    public Image? imgDress;
    public SceneObject? objReward;

    /// <summary>The head of the card that wears the piece; its grandparent is the whole badge.</summary>
    public Image? imgRoleIcon;

    public SceneObject[] starts_cur = [];
    public SceneObject[] starts_max = [];
    public SceneObject? objEquipFrag;
    public SceneObject? objEquipEnough;
    public SceneObject? objEquipNotEnough;
    public Text? txtEquipFragmentCount;
    public SceneObject? objSelect;
    public Button btnItem = null!;

    private EObjClickOperate mOpt;
    private int mItemId;
    private long mObjId;
    private bool bSelect;
    private bool mShowLink;
    private Vector2? countHome;
    // Copied with the icon: a list's slots are copies of an icon already filled, whose tab may stand raised, and a copy that took
    // that place for the tab's home raised it twice, past the list's top.
    [Saved]
    private Vector2? levelHome;
    private Vector2 countPivot;
    private Vector2 countAnchor;

    public EObjClickOperate Operation => mOpt;

    public int ItemId => mItemId;

    public long ObjId => mObjId;

    public bool IsSelected => bSelect;

    public void Init(
        int t_item_id, long tObjId, EObjClickOperate t_opt, string t_icon_name, int t_quality, string t_name, string t_count, string t_desc,
        string t_lvl, int t_camp, bool t_new_vis, bool t_dress_vis, bool t_EquipFrag_vis, string t_role_icon, int t_star_cur, int t_star_max,
        bool t_equip_compose_show, bool t_equip_compose_enough, string t_equip_compose_count, bool t_sel, bool o_reward_sign, bool showLink,
        bool is_show_equip_occ)
    {
        (mOpt, mItemId, mObjId, bSelect) = (t_opt, t_item_id, tObjId, false);
        var record = DatasManager.Instance.GetData<TD_item_all>(t_item_id);
        int quality = record != null ? ShowPictureAndFrames(record, t_icon_name, t_quality) : t_quality;
        int itemType = record?.item_type ?? 0;

        ShowName(t_name, quality);
        qualityEffect?.SetActive(quality >= GlowingQuality);
        ShowLevel(t_lvl, quality, itemType == (int)EItemSubType.Card);
        if (imgCamp != null)
            UIHelper.SetCampImg(imgCamp, t_camp);
        ShowEquipmentMarks(t_item_id, itemType, is_show_equip_occ);
        txtDesc?.Value = t_desc;
        txtCount?.Value = FormatCount(t_count);
        imgNew?.SetActive(t_new_vis);
        imgEquipFragment?.SetActive(t_EquipFrag_vis);
        imgDress?.SetActive(t_dress_vis);
        ShowWearer(t_role_icon);
        ShowStars(t_star_cur, t_star_max);
        PlaceCount(t_star_cur > 0 || t_star_max > 0);
        ShowCompose(t_equip_compose_show, t_equip_compose_enough, t_equip_compose_count);
        Select(t_sel);
        objReward?.SetActive(o_reward_sign);
        mShowLink = showLink;
    }

    public void ShowRewardedSign(bool b) => objReward?.SetActive(b);

    /// <summary>
    /// A count that is a bare number is abbreviated; any other text is shown as it is, so a count written out whole with its thousands
    /// marked, as a window that says what was paid gives it, stays whole.
    /// </summary>
    public static string FormatCount(string count) =>
        int.TryParse(count, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int number)
            ? UIHelper.FormatNum(number)
            : count;

    private int ShowPictureAndFrames(TD_item_all record, string iconName, int quality)
    {
        // A card has no item picture of its own: it shows the head of its first skin.
        string picture = iconName.Length > 0 ? iconName
            : record.item_type == (int)EItemSubType.Card ? IconOf(record) : record.icon_big;
        UIHelper.SetImg(picture, imgIcon);
        if (quality == OwnQuality)
            quality = record.quality;
        UIHelper.SetImg(UIHelper.NumberedSprite("item_quality_bg", quality), imgQuality);
        if (imgQuality1 != null)
            UIHelper.SetImg(UIHelper.NumberedSprite("item_quality_bg1", quality), imgQuality1);
        else
            Log.UI.Error("The two-layer quality frame has no base picture (imgQuality1): " + imgIcon.Name);
        return quality;
    }

    private void ShowName(string name, int quality)
    {
        bool shown = quality != OwnQuality && name.Length > 0;
        txtName?.SetActive(shown);
        ImgNameBg?.SetActive(shown);
        if (shown && txtName != null && ImgNameBg != null)
            UIHelper.SetName(txtName, name, ImgNameBg, quality);
    }

    private void ShowLevel(string level, int quality, bool keeper)
    {
        bool shown = quality != OwnQuality && level != NoLevel;
        txtLvl?.Transform.Parent?.SceneObject.SetActive(shown);
        if (shown && txtLvl != null && ImgLvlBg != null)
            UIHelper.SetLvl(txtLvl, level, ImgLvlBg, quality);
        RaiseLevelTab(shown && keeper);
    }

    /// <summary>
    /// A keeper's head fills the picture to its top, hair first: her level's tab stands on the frame's top edge, its foot where the
    /// picture begins. In the frame's corner it lay over her hair. A piece's or an item's picture keeps clear of the corner, so theirs
    /// stays inside the frame, as the small slots that hold them need.
    /// </summary>
    private void RaiseLevelTab(bool raised)
    {
        if (ImgLvlBg is not { } tab)
            return;
        var rect = tab.UIRect;
        levelHome ??= rect.AnchoredPosition;
        rect.AnchoredPosition = raised ? levelHome.Value + new Vector2(0, LevelTabRaise) : levelHome.Value;
    }

    // Canvas units the keeper's level tab rises by: the frame's rim below the picture, so that the tab's foot meets the picture's top.
    private const float LevelTabRaise = 12;

    private void ShowEquipmentMarks(int itemId, int itemType, bool showCareer)
    {
        imgSuit?.SetActive(false);
        imgZhiYe?.SetActive(false);
        if (!UIHelper.IsEquipType(itemType) || DatasManager.Instance.GetData<TD_Equipment>(itemId) is not { } equipment)
            return;

        if (DatasManager.Instance.GetData<TD_EquipSuit>(equipment.suit_id) is { } suit)
        {
            imgSuit?.SetActive(suit.suit_icon.Length > 0);
            UIHelper.SetImg(suit.suit_icon, imgSuit);
        }
        if (showCareer && equipment.occupation is [var career and not 0, ..])
        {
            imgZhiYe?.SetActive(true);
            UIHelper.SetImg2(UIHelper.NumberedSprite("card_career_img", career), imgZhiYe);
        }
    }

    private void ShowWearer(string roleIcon)
    {
        imgRoleIcon?.Transform.Parent?.Parent?.SceneObject.SetActive(roleIcon.Length > 0);
        if (roleIcon.Length > 0)
            UIHelper.SetImg(roleIcon, imgRoleIcon);
    }

    private void ShowStars(int reached, int most)
    {
        UIHelper.ShowStars(starts_cur, starts_max, reached, most);
        StarPlate?.SetActive(most > 0 || reached > 0);
        CentreStars(Math.Max(reached, most));
    }

    /// <summary>
    /// The icon has places for a keeper's six stars; a piece of equipment reaches five, and its row stands in the middle of the
    /// frame's foot all the same, on a plate as long as the row.
    /// </summary>
    private void CentreStars(int places)
    {
        var row = starts_max.Length > 0 ? starts_max : starts_cur;
        places = Math.Min(places, row.Length);
        if (places < 1 || row[0].Transform is not UIRect first || row[places - 1].Transform is not UIRect last)
            return;
        float shift = -(first.AnchoredPosition.X + last.AnchoredPosition.X) / 2;
        foreach (var stars in new[] { starts_max, starts_cur })
        {
            if (stars.Length > 0 && stars[0].Transform.Parent is UIRect holder)
                holder.AnchoredPosition = holder.AnchoredPosition with { X = shift };
        }
        if (StarPlate?.Transform is UIRect plate)
            plate.SizeDelta = plate.SizeDelta with { X = last.AnchoredPosition.X - first.AnchoredPosition.X + first.Size.X + StarPlateMargin };
    }

    /// <summary>Canvas units of plate beyond the outer stars, both sides together.</summary>
    private const float StarPlateMargin = 8;

    /// <summary>
    /// The count's plate stands in the icon's lower corner. Beside a row of stars (a keeper's figure, an equipment piece's count) the
    /// corner is taken, and the plate goes under the icon, below its name when it has one: over the picture it lay on a keeper's face.
    /// </summary>
    private void PlaceCount(bool starsShown)
    {
        bool counted = txtCount is { Value.Length: > 0 };
        CountHangsUnder = false;
        if (CountPlate is not { } plate)
            return;
        plate.SceneObject.SetActive(counted);
        if (countHome is null)
            (countHome, countPivot, countAnchor) = (plate.AnchoredPosition, plate.Pivot, plate.AnchorMin);
        if (!starsShown)
        {
            plate.AnchorMin = plate.AnchorMax = countAnchor;
            plate.Pivot = countPivot;
            plate.AnchoredPosition = countHome.Value;
            return;
        }

        var underneath = new Vector2(0.5f, 0);
        plate.AnchorMin = plate.AnchorMax = underneath;
        plate.Pivot = new Vector2(0.5f, 1);
        bool named = ImgNameBg is { } name && name.SceneObject.ActiveSelf;
        plate.AnchoredPosition = new Vector2(0, -(named ? CountUnderName : CountUnderStars));
        CountHangsUnder = counted && !named;
    }

    /// <summary>
    /// Whether the count's plate hangs right under the icon, beside its stars, where a name that its owner writes under the icon
    /// stands: such an owner puts it in the icon's upper corner (<see cref="CountToUpperCorner"/>).
    /// </summary>
    public bool CountHangsUnder { get; private set; }

    /// <summary>
    /// The count's plate in the icon's upper right corner, clear of the stars on its foot and of a name under it; the next filling
    /// places it anew.
    /// </summary>
    public void CountToUpperCorner()
    {
        if (CountPlate is not { } plate)
            return;
        plate.AnchorMin = plate.AnchorMax = plate.Pivot = Vector2.One;
        plate.AnchoredPosition = Vector2.Zero;
        CountHangsUnder = false;
    }

    // Canvas units from the icon's foot to the top of the count's plate: past the stars on the frame's foot, and past the name
    // plate that hangs under the icon as well.
    private const float CountUnderStars = 6;
    private const float CountUnderName = 34;

    private void ShowCompose(bool shown, bool enough, string count)
    {
        objEquipFrag?.SetActive(shown);
        objEquipEnough?.SetActive(enough);
        objEquipNotEnough?.SetActive(!enough);
        txtEquipFragmentCount?.Value = count;
    }

    private void Select(bool selected)
    {
        objSelect?.SetActive(selected);
        bSelect = selected;
    }
}
