/*
 * Lets the player pick a kind of training book and a count, previews the level reached, and sends
 * the request. The selection lives in selBookId, curVal and MaxVal. RefreshItemState resets all
 * three for a newly picked book, and CheckOptState redraws the buttons and the preview from them.
 * OnOk lowers the count to what the card can use, sends it and closes the window.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>Feeds the shown card training books: one kind, a count, and the level it would reach.</summary>
public sealed partial class LvlUpSelectionWnd : UIBaseWindow
{
    public const string WindowName = "Character/LvUp";

    private const int StepOfTen = 10;

    public ScrollList mScrollList = null!;
    public Text txtCount = null!;
    public Text txtMax = null!;
    public Text txtCur = null!;
    public Text txtNext = null!;
    public Text txtShort = null!;
    public SceneObject LvlArrow = null!;
    public Text txtBookName = null!;
    public Text txtBookExp = null!;
    public Button minus = null!;
    public Button add = null!;
    public Button max = null!;
    public Button BtnOk = null!;
    public Button BtnClose = null!;

    private List<TD_item_book> books = [];
    private int selBookId;
    private int curVal = 1;
    /// <summary>
    /// Set once the layout has run; until then ShowList only sets the row count and leaves the
    /// rebuild to OnFirstFrame.
    /// </summary>
    private bool hadFirstFrame;

    private int MaxVal { get; set; }

    private static CharacterModel CardModel => ModuleManager.Get<CharacterControl>().model;

    public override void OnPreShow()
    {
        base.OnPreShow();
        books = Home.HomeDataMgr.Instance.GetTreatOrStudyMatCnt(true);
        // The selection must be set before ShowList, since RenderBook compares each row with it to
        // mark the chosen one. With no books it is 0.
        selBookId = books.Count > 0 ? books[0].id : 0;
        ShowList();
        // Calls the handler directly, so opening the window sets count, maximum and preview the
        // same way as a pick in the list.
        RefreshItemState(CommonEvent.Get().Reset(selBookId));
    }

    protected override void OnCreate()
    {
        // The step buttons reach the count and its maximum through these delegates, so they see
        // the values of the book selected at the time of the tap. CheckOptState is passed to
        // redraw after a change.
        CountStep.Wire(minus, add, max, () => curVal, count => curVal = count, () => MaxVal, CheckOptState,
            () => Meta.ShopUtility.ShortfallText(selBookId), AddTen);
        BtnOk.OnClick.AddListener(OnOk);
        mScrollList.onItemRender = RenderBook;
    }

    // The list measures its view once the layout has run.
    protected override void OnFirstFrame()
    {
        hadFirstFrame = true;
        mScrollList.ReBuild();
        AddBlackgroundCloseAction(CloseEvt);
    }

    protected override void OnEnable() => EventManager.Instance.AddListener<CommonEvent>(RefreshItemState, (int)EEvtID.StudyMaterialItemSelect);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<CommonEvent>(RefreshItemState, (int)EEvtID.StudyMaterialItemSelect);

    private void ShowList()
    {
        mScrollList.ChildCount = books.Count;
        if (hadFirstFrame)
            mScrollList.ReBuild();
    }

    private void RenderBook(int index, Transform slot)
    {
        var book = books[index];
        slot.SceneObject.GetComponent<Home.StudyMaterialSelectItem>()?.Init(book, Home.StudyMaterialSelectItem.CountOf(GameDataMgr.Instance.GetItemCount(book.id)), book.id == selBookId, false);
    }

    private void RefreshItemState(CommonEvent e)
    {
        selBookId = (int)e.param1;
        // A count chosen for the previous book may exceed what is owned of this one, so it starts
        // again at 1.
        curVal = 1;
        // Item counts are long; the cap keeps the cast to int from overflowing.
        MaxVal = (int)Math.Min(GameDataMgr.Instance.GetItemCount(selBookId), int.MaxValue);
        CheckOptState();
        // The label promises no more than is owned: with 4 books it reads +4, with 25 it reads
        // +10.
        txtMax.Value = "+" + Math.Min(MaxVal, StepOfTen).ToString(CultureInfo.InvariantCulture);
    }

    private void CheckOptState()
    {
        CountStep.Show(minus, add, max, curVal, MaxVal, txtCount);
        InitSelectInfo();
    }

    private void InitSelectInfo()
    {
        if (SelectedBook() is not { } book || CardModel.curCardData is not { } card)
            return;

        txtBookName.Value = Language.GetStr(book.name_str_id);
        txtBookExp.Value = Language.Format("lvup_book_exp", book.book_exp);
        // The cast comes first so that the product is computed as long. The card's present
        // experience counts too: 3 books of 100 with 50 already held give 350.
        long gained = (long)book.book_exp * curVal + card.Exp;
        txtCur.Value = card.Level.ToString(CultureInfo.InvariantCulture);
        txtNext.Value = (card.Level + CardModel.GetUpLvlByExp(gained)).ToString(CultureInfo.InvariantCulture);
        // Zero means the books reach at least the next level, so the arrow and new level show; a
        // positive value swaps them for the shortfall text.
        long lacking = CardModel.ExpShortOfNextLevel(gained);
        LvlArrow.SetActive(lacking == 0);
        txtNext.SceneObject.SetActive(lacking == 0);
        txtShort.SceneObject.SetActive(lacking > 0);
        if (lacking > 0)
            txtShort.Value = Language.Format("lvup_short", UIHelper.FullCount(lacking), card.Level + 1);
    }

    /// <summary>The count after "+10": ten more, as far as the books go; from the first count, ten books, not eleven.</summary>
    public static int AddTen(int count, int owned) => CountStep.JumpFromNone(count, owned, StepOfTen);

    private void OnOk()
    {
        if (SelectedBook() is not { } book || CardModel.curCardData is not { } card)
            return;

        // The old attribute values must be kept before the request goes out, because the success
        // view takes its rises from them.
        CardModel.RememberBeforeLevelUp(card);
        // Lowers the chosen count to the model's limit for this book: 20 chosen with a limit of 12
        // sends 12. With a limit below 1 nothing is sent and the window stays open.
        int count = Math.Min(curVal, CardModel.GetMaxLvlExpBookCout(selBookId));
        if (count < 1)
            return;
        CharacterModel.SendCompose([book.used_plan_id, card.CardObjId, card.CardID], null, count);
        CloseEvt();
    }

    private TD_item_book? SelectedBook()
    {
        var book = DatasManager.Instance.GetData<TD_item_book>(selBookId);
        if (book == null)
            Log.UI.Error(string.Format(CultureInfo.InvariantCulture, "td_item_book has no id={0}", selBookId));
        return book;
    }

    private void CloseEvt() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
