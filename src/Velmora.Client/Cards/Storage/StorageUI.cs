using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>The card storage window: every owned card as an icon; pressing one opens its detail.</summary>
public sealed partial class StorageUI : UIBaseWindow
{
    public Button mBtnClose = null!;
    public ScrollList mScrollList = null!;
    public Text mHeroCount1 = null!;
    public Text mHeroCount2 = null!;

    private static StorageModel Storage => ModuleManager.Get<StorageControl>().model;

    public override void OnPreShow()
    {
        base.OnPreShow();
        ShowCards();
    }

    protected override void OnCreate()
    {
        IsAllScreen = true;
        mBtnClose.OnClick.AddListener(() => ModuleManager.Get<StorageControl>().HideStorageUI());
        mScrollList.onItemRender = RenderCard;
    }

    protected override void OnFirstFrame() => mScrollList.ReBuild();

    protected override void OnEnable() => EventManager.Instance.AddListener<CommonEvent>(OnCardsChanged, (int)EEvtID.CardItemUpdate);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<CommonEvent>(OnCardsChanged, (int)EEvtID.CardItemUpdate);

    private void OnCardsChanged(CommonEvent _) => ShowCards();

    private void ShowCards()
    {
        var cards = Storage.StorageCards;
        mHeroCount1.Value = cards.Count.ToString(CultureInfo.InvariantCulture);
        mHeroCount2.Value = GameDataMgr.Instance.GetItemCount(EItemId.RoleMax).ToString(CultureInfo.InvariantCulture);
        mScrollList.ChildCount = cards.Count;
        if (mScrollList.InitScrollRect)
            mScrollList.ReBuild();
    }

    private void RenderCard(int index, Transform slot)
    {
        var card = Storage.Datas[index];
        slot.SceneObject.GetComponent<Item>()?.Init(card.CardID, card.CardObjId, EObjClickOperate.RoleDetail, card.Dress.CurSkinData?.head_icon ?? "",
            card.Quality, card.Name, "", "", card.Level.ToString(CultureInfo.InvariantCulture), card.Camp, false, false, false, "", (int)card.StarCur,
            card.StarMax, false, false, "", false, false, false, true);
    }
}
