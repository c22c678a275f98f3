namespace Velmora.Client.Cards;

/// <summary>
/// An item icon that draws each kind of item its own way: a card by its head, a piece with its stars, level, camp and worn mark, a skin
/// by its head, fragments with their badge. Its selection, minus, take-off and compose-progress faces serve lists of pieces to choose
/// from. Every face but the count may be missing from a template.
/// </summary>
[LetsTapsThrough("an icon inside the lists of other windows, never shown over one by itself")]
public sealed partial class ItemShow : UIBaseWindow
{
    public Image? quality, icon;
    public SceneObject? newIcon;
    public Text? txtLvl, itemName;
    public Text count = null!;
    public Button? btn, EquipOff, Sub;
    public SceneObject? objEquipOff, objNormal, objSelect, objEquipOn, objFragment, dressBadge;

    /// <summary>The object at index n - 1 stands for n stars.</summary>
    public SceneObject[] starts = [];

    public Text? SelectCount;
    public Image? equipCamp, fragmetProgress;
    public Text? fragmentCnt;

    public float DressIconScale = 1.5f;
    public Vector2 DressIconOffset;

    private int itemId;
    private long objId;
    private EObjClickOperate opt;
    private bool bSelect;
    private int iSelectCnt;
    private int iOptSelectCnt;
    private long iLvl;
    private bool VisibleIconE;
    private bool VisibleIconDress;
    private bool showFragmentBadge;
    private Vector2 iconScale = Vector2.One;
    private Vector2 iconOffset;

    public int ItemId => itemId;

    public bool IsSelected => bSelect;

    public int SelectedCount => iOptSelectCnt;

    public long Param1 => iLvl;

    public void SetData(
        int t_item_id, int t_count, bool t_is_new, int starts_num, long tObjId, bool showName, EObjClickOperate t_opt, EItemShowType t_show,
        bool showEquip)
    {
        equipCamp?.SetActive(false);
        (itemId, objId, opt, iSelectCnt, bSelect, showFragmentBadge) = (t_item_id, tObjId, t_opt, t_count, false, false);
        if (DatasManager.Instance.GetData<TD_item_all>(t_item_id) is not { } row)
        {
            Log.UI.Error("{0} item id not found", t_item_id);
            iLvl = 0;
            return;
        }

        string picture = row.icon_big;
        (iconScale, iconOffset, VisibleIconE) = (Vector2.One, Vector2.Zero, false);
        long level = 0;
        int stars = starts_num;
        switch ((EItemSubType)row.item_type)
        {
            case EItemSubType.Card:
                picture = CardHead(row.id, tObjId);
                break;
            case >= EItemSubType.Weapon and <= EItemSubType.Glove:
                (stars, level) = ShowPiece(tObjId, t_show);
                break;
            case EItemSubType.Dress:
                picture = Skins.GetIcon(row.id);
                VisibleIconE = showEquip && IsSkinWorn(row.id);
                (iconScale, iconOffset) = (Vector2.One * DressIconScale, DressIconOffset);
                break;
            case EItemSubType.EquipFragment or EItemSubType.RoleFragment:
                showFragmentBadge = true;
                break;
            case EItemSubType.BoxMaterial:
                picture = DatasManager.Instance.GetData<TD_item_box>(row.id)?.icon_big ?? picture;
                break;
        }
        VisibleIconDress = row.item_type == (int)EItemSubType.Dress;
        Init(row.name_str_id, picture, t_count, level, t_is_new, UIHelper.GetQualityImg(row.quality), stars, showName);
        iLvl = level;
    }

    public void Init(string tname_key, string t_icon_name, long tcount, long tLvl, bool isnew, string image_quality, int starts_num, bool showName)
    {
        objEquipOff?.SetActive(false);
        objNormal?.SetActive(true);
        if (opt == EObjClickOperate.EquipOff)
        {
            // A take-off icon is only its button.
            objEquipOff?.SetActive(true);
            objNormal?.SetActive(false);
            return;
        }

        objSelect?.SetActive(false);
        if (image_quality.Length > 0)
            UIHelper.SetImg(image_quality, quality);
        if (t_icon_name.Length > 0)
            UIHelper.SetImg(t_icon_name, icon);
        if (icon != null)
        {
            icon.Transform.LocalScale = new Vector3(iconScale, 1f);
            icon.GetComponent<UIRect>()?.AnchoredPosition = iconOffset;
        }
        // The new mark is never shown on these icons, whatever the caller says.
        newIcon?.SetActive(false);
        ShowName(showName);
        itemName?.Value = Language.GetStr(tname_key);
        txtLvl?.SetActive(tLvl > 0);
        txtLvl?.Value = LevelText.Of(tLvl);
        count.SetActive(tcount >= 1);
        count.Value = UIHelper.FormatNum(tcount);
        ShowStars(starts_num);
        objFragment?.SetActive(opt == EObjClickOperate.EquipCompose || showFragmentBadge);
        objEquipOn?.SetActive(VisibleIconE);
        dressBadge?.SetActive(VisibleIconDress);
        ShowComposeProgress();
    }

    public void ShowName(bool show) => itemName?.SetActive(show);

    /// <summary>The value that refresh events are matched by and that clicks carry.</summary>
    public void SetParam1(long value) => iLvl = value;

    /// <summary>The head of the skin that the card wears now; of its first skin when the player has no such card.</summary>
    private static string CardHead(int cardId, long cardObjectId) =>
        GameDataMgr.Instance.CardsData.GetCardInfo(cardObjectId)?.Dress.CurSkinData?.head_icon
        ?? Skins.GetIcon(DatasManager.Instance.GetData<TD_Role>(cardId)?.skin_init_id ?? 0);

    private (int Stars, long Level) ShowPiece(long pieceId, EItemShowType show)
    {
        if (GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(pieceId) is not { } piece)
            return (0, 0);
        if (show == EItemShowType.EquipOnOffList)
            VisibleIconE = piece.EquipedRoleId > 0;
        if (equipCamp != null)
        {
            equipCamp.SetActive(true);
            UIHelper.SetCampImg(equipCamp, piece.Camp);
        }
        return (Math.Max(piece.Stars, piece.StarsBegin), piece.Level);
    }

    private static bool IsSkinWorn(int skinId) => Skins.GetSkin(skinId) is { } skin
        && GameDataMgr.Instance.CardsData.GetCards(skin.role_id).Any(card => card.DressId == skinId);

    private void ShowStars(int reached)
    {
        foreach (var star in starts)
            star.SetActive(false);
        if (reached >= 1 && reached <= starts.Length)
            starts[reached - 1].SetActive(true);
    }

    /// <summary>A fragment being composed shows how far the chosen count goes towards one piece in place of its count.</summary>
    private void ShowComposeProgress()
    {
        count.Transform.Parent?.SceneObject.SetActive(true);
        if (fragmetProgress == null || fragmentCnt == null)
            return;
        fragmentCnt.Transform.Parent?.SceneObject.SetActive(false);
        if (opt != EObjClickOperate.EquipCompose)
            return;

        count.Transform.Parent?.SceneObject.SetActive(false);
        fragmentCnt.Transform.Parent?.SceneObject.SetActive(true);
        int need = EquipControl.GetComposeNeed(itemId);
        float fill = need == 0 ? 1f : Math.Min((float)iSelectCnt / need, 1f);
        fragmetProgress.FillAmount = fill;
        fragmentCnt.Value = UIHelper.HeldOfNeededOnPaper(iSelectCnt, need);
    }
}
