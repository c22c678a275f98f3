/*
 * Fills a pop-up for one item from its table row. SetData is the entry by item id: ShowItem picks
 * the icon, badges and count by item type and passes the common parts to Init, then ShowSources
 * lists where the item is found. Icon scale, icon offset and the dress flag travel from ShowItem
 * to Init through fields, so they must be set before Init runs. Source lines are kept in a list
 * and reused from one item to the next.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>The detail pop-up of an item: its art, name, description, level, the count held and where more can be found.</summary>
public sealed partial class ItemDetail : UIBaseWindow
{
    public const string WindowName = "Common/ItemDetail";

    public Image mItemBg = null!, ImgQuality2 = null!, mIcon = null!;
    public Text mName = null!, mDesc = null!, mLvl = null!, TxtItemCount = null!;
    public Image equipCamp = null!;
    public LoopShow mLoopText = null!;
    public SceneObject RoleFragment = null!, dressBadge = null!, mHideLine = null!;
    public SourceItem mSourceItem = null!;
    public SceneObject offset = null!;

    private readonly List<SourceItem> mSourceList = [];
    private int itemID;
    private EObjClickOperate currentOperation;
    private bool VisibleIconDress;
    private float iconScale = 1f;
    private Vector2 iconOffset;
    private Action? mOnClickOK;

    public float DressIconScale = 1.8f;
    public Vector2 DressIconOffset;

    public EObjClickOperate Operation => currentOperation;

    /// <summary>
    /// An id without a row is logged and skips ShowItem, so the texts and pictures keep their
    /// earlier values; ShowSources still runs with a null row, which hides the source lines.
    /// </summary>
    public void SetData(int t_item_id, long t_obj_id, int t_lvl, bool showLink, EObjClickOperate operate)
    {
        itemID = t_item_id;
        var row = DatasManager.Instance.GetData<TD_item_all>(t_item_id);
        if (row == null)
            Log.UI.Error("{0} item id not found", t_item_id);
        else
            ShowItem(row, t_obj_id, t_lvl, operate);
        ShowSources(row, showLink);
    }

    /// <summary>
    /// Scale, offset and the dress badge are not parameters: they come from the fields as they
    /// stand at the call, so a direct caller gets the values last set there.
    /// </summary>
    public void Init(string icon_name, int quality, string t_name, string t_desc, int t_lvl, Action? onClickOK, bool showFragmentBadge)
    {
        UIHelper.SetImg(UIHelper.GetQualityImg(quality), mItemBg);
        UIHelper.SetImg(CardUtils.GetItemQualityImg1(quality), ImgQuality2);
        UIHelper.SetImg(icon_name, mIcon);
        mName.Value = t_name;
        mDesc.Value = t_desc;
        mLvl.Value = LevelText.Of(t_lvl);
        // Level 0 or below means the item has no level to show, so the text is hidden.
        mLvl.SetActive(t_lvl > 0);
        mIcon.Transform.LocalScale = Vector3.One * iconScale;
        mIcon.GetComponent<UIRect>()!.AnchoredPosition = iconOffset;
        mOnClickOK = onClickOK;
        RoleFragment.SetActive(showFragmentBadge);
        dressBadge.SetActive(VisibleIconDress);
        StartRoutine(StartMarquee(t_name));
    }

    /// <summary>The marquee compares the name with its own width, which the layout sets by the end of the frame.</summary>
    private IEnumerator StartMarquee(string name)
    {
        yield return Wait.EndOfFrame;
        mLoopText.Init(mLoopText.CalculateLengthOfText(name, mName), mName.SceneObject);
    }

    public void OnClickSourceItem() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    protected override void OnCreate()
    {
        base.OnCreate();
        ClearShadeLeavesSecondTap = true;
        UIHelper.AddBlackgroundLayer(Transform, 0f, () => HideSelf());
        // The line already in the window is entry 0 of the list and the template for clones, so
        // the first source needs no clone.
        mSourceList.Add(mSourceItem);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UIHelper.CalcTipMousePostion(offset.Transform);
    }

    private void ShowItem(TD_item_all row, long objectId, int level, EObjClickOperate operate)
    {
        string icon = row.icon_big;
        (iconScale, iconOffset, currentOperation) = (1f, Vector2.Zero, operate);
        bool showCount = true, fragmentBadge = false;
        equipCamp.SetActive(false);
        switch ((EItemSubType)row.item_type)
        {
            // A card's picture is its role's initial skin rather than the row's own icon; a
            // missing role looks up skin 0.
            case EItemSubType.Card:
                icon = Skins.GetIcon(DatasManager.Instance.GetData<TD_Role>(row.id)?.skin_init_id ?? 0);
                showCount = false;
                break;
            case >= EItemSubType.Weapon and <= EItemSubType.Glove:
                // The camp belongs to a single piece, not to the item row, so it shows only when
                // the object id finds a piece the player holds.
                if (GameDataMgr.Instance.EquipDatas.GetEquipInfoByObj(objectId) is { } piece)
                {
                    equipCamp.SetActive(true);
                    UIHelper.SetCampImg(equipCamp, piece.Camp);
                }
                break;
            case EItemSubType.Dress:
                icon = Skins.GetIcon(row.id);
                (iconScale, iconOffset, showCount) = (DressIconScale, DressIconOffset, false);
                break;
            case EItemSubType.EquipFragment or EItemSubType.RoleFragment:
                fragmentBadge = true;
                break;
            // The item's type overrides the operation that the caller passed in.
            case EItemSubType.BoxMaterial:
                currentOperation = EObjClickOperate.BoxMaterial;
                break;
            case EItemSubType.RoleAttribute or EItemSubType.GoodsAttribute:
                // A keeper's or a piece's own value, such as a keeper's experience: the player holds none of it to count.
                showCount = false;
                break;
        }
        // Must come before Init, which reads the flag to switch the dress badge.
        VisibleIconDress = row.item_type == (int)EItemSubType.Dress;
        Init(icon, row.quality, Language.GetStr(row.name_str_id), UIHelper.ItemDescription(row), level, null, fragmentBadge);
        // A null count hides the text below; it comes either from a type that shows no count or
        // from an experience item whose level progress is null.
        string? count = !showCount ? null : (EItemId)row.id switch
        {
            EItemId.PlayerExp => ExpOfLevel(GameDataMgr.Instance.LordData.ExpOfLevel()),
            EItemId.SeasonCardExp => ExpOfLevel(SeasonCardManager.Instance.ExpOfLevel()),
            _ => Language.Format("daojucangku_desc13", UIHelper.FullCount(GameDataMgr.Instance.GetItemCount(row.id))),
        };
        TxtItemCount.SetActive(count != null);
        if (count != null)
            TxtItemCount.Value = count;
    }

    /// <summary>
    /// The player's experience and the season card's are not stores that are held and spent: the count is what this level has
    /// gathered, so it reads against what the next level takes.
    /// </summary>
    private static string? ExpOfLevel(string? exp) => exp is null ? null : Language.Format("item_detail_exp_of_level", exp);

    private void ShowSources(TD_item_all? row, bool showLink)
    {
        var ways = row?.item_source_way ?? [];
        var targets = row?.item_source_UI ?? [];
        // The list only grows: with one line held and three ways, two clones are added, and a
        // later item with one way leaves the other two hidden for reuse.
        while (showLink && mSourceList.Count < ways.Count)
            mSourceList.Add(mSourceItem.SceneObject.Clone(mSourceItem.Transform.Parent).GetComponent<SourceItem>()!);
        mSourceList.ForEach(line => line.SetActive(false));
        if (showLink)
        {
            // A line needs both a way and a target, so three ways with two targets show two lines.
            // The list holds at least as many lines as there are ways, which keeps the index in
            // range.
            for (int i = 0; i < Math.Min(ways.Count, targets.Count); i++)
            {
                mSourceList[i].SetActive(true);
                mSourceList[i].Init(ways[i], targets[i], OnClickSourceItem);
                // Moving each shown line to the end in turn leaves them in the order of the table.
                mSourceList[i].Transform.SetAsLastSibling();
            }
        }
        mHideLine.SetActive(showLink);
    }
}
