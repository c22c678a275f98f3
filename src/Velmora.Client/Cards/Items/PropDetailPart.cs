using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>The warehouse's detail of a material, box or fragment, with what the player can do with it.</summary>
public sealed class PropDetailPart : UIBehaviour
{
    private const string MakeWindow = "Common/ItemtMake";
    private const string RewardSelectionWindow = "Storage/RewardSelection";
    private const string UseCapKey = "use_cap";
    private const int ChoiceBox = 6;
    // Where the template sets the description, under the icon, and the room the part keeps round what it holds and between the
    // words and the buttons.
    private const float WordsTop = 124, Room = 24;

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

    private int mItemID;
    private long mCount;
    private long mUseCount = 1;
    private UIRect? sources;

    private static PropControl Control => ModuleManager.Get<PropControl>();

    public void Init(int itemId)
    {
        Fill(itemId);
        Hug();
    }

    /// <summary>
    /// The list of where the item is found, shown over the detail's foot as tall as its ways, or gone (null): while it is open the
    /// detail ends under the list, which stands right under the item's words over its buttons, and it comes back to what it holds as
    /// the list closes.
    /// </summary>
    public void OnSourcesShown(UIRect? list)
    {
        sources = list;
        if (SceneObject.ActiveSelf)
            Hug();
    }

    // The panel is as tall as the item's words and buttons, which follow the words, or with the list open as its words and the list,
    // which lies at the panel's foot: the length of the screen, it stood bare from the words down to the buttons at its foot, or to
    // its foot where the item has none, or down to the list.
    private void Hug()
    {
        if (Transform.Parent is not UIRect panel || Info.txtDesc is not { } words)
            return;
        LayoutSystem.RebuildNow((UIRect)Transform);
        // The words' own rectangle as tall as they are, so that it ends where they do, inside the panel.
        float said = MathF.Ceiling(words.PreferredHeight);
        ((UIRect)words.Transform).SetSize(Axis.Vertical, said);
        if (sources != null)
        {
            LayoutSystem.RebuildNow(sources);
            Reach(panel, Room + WordsTop + said + Room + sources.Rect.Height);
            return;
        }
        float buttons = objCompose.ActiveSelf && objCompose.Transform is UIRect column ? column.Rect.Height + Room : 0;
        Reach(panel, Room + WordsTop + said + buttons + Room);
    }

    // The panel's foot at that height under its top, or at the foot of the screen's body (null).
    private static void Reach(UIRect panel, float? height)
    {
        float foot = height is { } tall && panel.Parent is UIRect body ? MathF.Max(0, body.Rect.Height - tall) : 0;
        if (panel.OffsetMin.Y != foot)
            panel.OffsetMin = panel.OffsetMin with { Y = foot };
    }

    // The other tabs' details fill the panel.
    protected override void OnDisable()
    {
        if (Transform.Parent is UIRect panel)
            Reach(panel, null);
        base.OnDisable();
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
