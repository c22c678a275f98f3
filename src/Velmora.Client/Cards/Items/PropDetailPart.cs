using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>The warehouse's detail of a material, box or fragment, with what the player can do with it.</summary>
public sealed class PropDetailPart : UIBehaviour
{
    private const string MakeWindow = "Common/ItemtMake";
    private const string RewardSelectionWindow = "Storage/RewardSelection";
    private const string UseCapKey = "use_cap";
    private const int ChoiceBox = 6;
    private const int ShowcaseButtonsMost = 2;
    // Where the template sets the description, under the icon: the showcase stands in the middle of the room below its last line.
    private const float WordsTop = 124;

    public Item Info = null!;
    public SceneObject objCompose = null!;
    public Button btnFrom = null!;
    public Button btnCompose = null!;
    public Button btnComposeBeside = null!;
    public Button btnComposeOne = null!;
    public Button btnComposeMore = null!;
    public Button btnUse = null!;
    public Text txtComposeMore = null!;
    /// <summary>How many the player holds, in full, under the name.</summary>
    public Text txtHeld = null!;
    public SceneObject Showcase = null!;
    public Image ShowcasePicture = null!;

    private int mItemID;
    private long mCount;
    private long mUseCount = 1;
    private UIRect? sources;

    private static PropControl Control => ModuleManager.Get<PropControl>();

    public void Init(int itemId)
    {
        Fill(itemId);
        ShowShowcase();
    }

    /// <summary>
    /// The list of where the item is found, shown over the detail's foot as tall as its ways, or gone (null): while it is open the
    /// picture stands in the room between the words and the list, or gives it up where it would be cut by the list's edge.
    /// </summary>
    public void OnSourcesShown(UIRect? list)
    {
        sources = list;
        if (SceneObject.ActiveSelf)
            ShowShowcase();
    }

    // The item's picture large in the room between its words and its buttons, which stood bare; where the buttons take that room
    // (three of them), the icon beside the name alone shows it.
    private void ShowShowcase()
    {
        int buttons = objCompose.ActiveSelf ? new[] { btnFrom, btnCompose, btnComposeBeside, btnComposeMore, btnComposeOne, btnUse }
            .Count(button => button.SceneObject.ActiveSelf) : 0;
        bool show = buttons <= ShowcaseButtonsMost && Info.imgIcon.Sprite != null;
        Showcase.SetActive(show);
        if (!show)
            return;
        ShowcasePicture.Sprite = Info.imgIcon.Sprite;
        PlaceShowcase();
    }

    // In the middle of the room between the words and the buttons, or the panel's foot where there are none: it stood at one height
    // for every item, over a bare band as tall as itself when no button came under it.
    private void PlaceShowcase()
    {
        if (Transform is not UIRect part || Showcase.Transform is not UIRect showcase || Info.txtDesc is not { } words)
            return;
        LayoutSystem.RebuildNow(part);
        float height = part.Rect.Height;
        float wordsFoot = WordsTop + words.PreferredHeight;
        float foot = objCompose.ActiveSelf && objCompose.Transform is UIRect buttons ? height - buttons.Rect.Height : height;
        if (sources != null)
        {
            LayoutSystem.RebuildNow(sources);
            foot = MathF.Min(foot, part.Rect.YMax - sources.BoundsIn(part).YMax);
            if (foot - wordsFoot < showcase.Rect.Height)
            {
                Showcase.SetActive(false);
                return;
            }
        }
        showcase.AnchoredPosition = new Vector2(showcase.AnchoredPosition.X, (height / 2) - ((wordsFoot + foot) / 2));
    }

    private void Fill(int itemId)
    {
        if (DatasManager.Instance.GetData<TD_item_all>(itemId) is not { } row)
        {
            Log.UI.Error("TD_item_all has no id={0}", itemId);
            return;
        }
        SetActive(true);
        objCompose.SetActive(false);
        (mItemID, mCount) = (itemId, GameDataMgr.Instance.GetItemCount(itemId));
        // A box's picture opens the box's own window, with its contents.
        var press = row.item_type == (int)EItemSubType.BoxMaterial ? EObjClickOperate.BoxDetail : EObjClickOperate.None;
        Info.Init(itemId, 0, press, "", Item.OwnQuality, Language.GetStr(row.name_str_id), mCount.ToString(CultureInfo.InvariantCulture),
            UIHelper.ItemDescription(row), Item.NoLevel, -1, false, false, false, "", Item.NoStars, Item.NoStars, false, false, "", false, false, false, true);
        txtHeld.Value = Language.Format("daojucangku_desc13", UIHelper.FullCount(mCount));
        btnFrom.SetActive(row.item_source_way.Count > 0);
        btnUse.SetActive(false);
        btnComposeBeside.SetActive(false);
        switch ((EItemSubType)row.item_type)
        {
            case EItemSubType.EquipFragment:
                ShowCompose(true);
                break;
            case EItemSubType.BoxMaterial:
                InitBoxInfo();
                return;
            // Keepers' tokens are made like growth materials, by their own plan.
            case EItemSubType.GroupUpMaterial or EItemSubType.RoleFragment:
                ShowCompose(DatasManager.Instance.GetData<TD_item_matial>(itemId)?.compose_plan_id > 0);
                break;
            case EItemSubType.SkillBook:
                ShowCompose(DatasManager.Instance.GetData<TD_item_book>(itemId)?.compose_plan_id > 0);
                break;
            case EItemSubType.SeedItem:
                ShowCompose(DatasManager.Instance.GetData<TD_item_seed>(itemId)?.compose_plan_id > 0);
                break;
            default:
                ShowCompose(false);
                break;
        }
        btnComposeOne.SetActive(false);
        btnComposeMore.SetActive(false);
    }

    protected override void OnCreate()
    {
        btnFrom.OnClick.AddListener(() => CommonEvent.Raise(EEvtID.OpenSourceList, mItemID));
        btnCompose.OnClick.AddListener(OnCompose);
        btnComposeBeside.OnClick.AddListener(OnCompose);
        btnUse.OnClick.AddListener(OnUse);
        btnComposeOne.OnClick.AddListener(() => Control.SendOpenBox(mItemID, 1, 0));
        btnComposeMore.OnClick.AddListener(() => Control.SendOpenBox(mItemID, (int)mUseCount, 0));
    }

    /// <summary>Make among the buttons, or not; Where to find stands there too, and shows them for itself alone.</summary>
    private void ShowCompose(bool show)
    {
        objCompose.SetActive(show || btnFrom.SceneObject.ActiveSelf);
        btnCompose.SetActive(show);
    }

    private void InitBoxInfo()
    {
        if (DatasManager.Instance.GetData<TD_item_box>(mItemID) is not { } box)
        {
            Log.UI.Error("box id = {0} not exist", mItemID);
            return;
        }
        objCompose.SetActive(true);
        if (box.box_type == ChoiceBox)
        {
            btnCompose.SetActive(false);
            btnComposeOne.SetActive(false);
            btnComposeMore.SetActive(false);
            btnUse.SetActive(true);
            return;
        }
        // Opening is what a box is for, so Open is the gold button and Make stands quiet beside it.
        btnComposeOne.SetActive(true);
        btnComposeMore.SetActive(mCount > 1);
        int cost = GameDataMgr.Instance.GrowUpPlanDatas.GetCost(box.plan_id, mItemID);
        btnCompose.SetActive(false);
        btnComposeBeside.SetActive(cost > 0 && mCount >= cost);
        mUseCount = Math.Min(GameSet.Instance.GetData(UseCapKey)?.v_int ?? 1, mCount);
        txtComposeMore.Value = Language.Format("box_info_tips0", UIHelper.FullCount(mUseCount));
    }

    /// <summary>Equipment shards go to the window that shows the piece they make; anything else to the item making window.</summary>
    private void OnCompose()
    {
        if (DatasManager.Instance.GetData<TD_item_all>(mItemID)?.item_type == (int)EItemSubType.EquipFragment)
        {
            ModuleManager.Get<EquipControl>().OpenFragmentMake(mItemID);
            return;
        }
        Control.mSelectMakeID = mItemID;
        UIManager.Instance.ShowUI(MakeWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }

    private void OnUse()
    {
        Control.mSelectRewardID = mItemID;
        UIManager.Instance.ShowUI(RewardSelectionWindow, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }
}
