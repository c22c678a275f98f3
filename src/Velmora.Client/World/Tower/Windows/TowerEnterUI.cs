namespace Velmora.Client.World;

/// <summary>
/// The entry window: one slot per card the climb may take, the count chosen, and the quick choice, the picker and the start. A slot
/// shows a chosen card, which a tap exchanges, or an empty place, which a tap fills.
/// </summary>
public sealed class TowerEnterUI : UIBaseWindow
{
    public const string WindowName = "TowerEnter";

    public Button BtnDurarAdd = null!;
    public Button BtnAdd = null!;
    public Button BtnStart = null!;
    public Button BtnClose = null!;
    public Text TxtSelected = null!;
    public Transform ListCards = null!;
    public EpisodeCharacterItem ObjCardItemTemplate = null!;

    private readonly List<EpisodeCharacterItem> slots = [];

    /// <summary>The slot's one empty look: a place that a tap fills.</summary>
    private const int EmptyLook = 0;

    private static TowerDataManager Data => GameDataMgr.Instance.TowerDatas;

    public IReadOnlyList<EpisodeCharacterItem> Slots => slots;

    protected override void OnCreate()
    {
        ObjCardItemTemplate.SceneObject.SetActive(false);
        BtnDurarAdd.OnClick.AddListener(() => TowerManager.Instance.DurarSelectShikigamis());
        BtnAdd.OnClick.AddListener(() => TowerManager.Instance.OpenMuiltiAddShikigami());
        BtnStart.OnClick.AddListener(() => TowerManager.Instance.RequestStartTower());
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        EventManager.Instance.AddListener<TowerSelectCardsChangedEvt>(OnSelectCardsChanged);
        EventManager.Instance.AddListener<TowerEnterSuccessEvt>(OnTowerEnterSuccess);
        TowerManager.Instance.RefreshSelectedRoles();
        InitCardList();
        RedrawSlots();
        UpdateSelectCardText();
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        Data.SavePlayerSelectedCards();
        EventManager.Instance.RemoveListener<TowerSelectCardsChangedEvt>(OnSelectCardsChanged);
        EventManager.Instance.RemoveListener<TowerEnterSuccessEvt>(OnTowerEnterSuccess);
    }

    /// <summary>Made again when the portal has changed how many cards a climb takes since the window was first shown.</summary>
    private void InitCardList()
    {
        int count = Data.CurCanSelectMemberCountMax;
        if (slots.Count == count)
            return;
        foreach (var slot in slots)
            slot.SceneObject.Destroy();
        slots.Clear();
        for (int i = 0; i < count; i++)
        {
            var slot = ObjCardItemTemplate.SceneObject.Clone(ListCards).GetComponent<EpisodeCharacterItem>()!;
            slot.SceneObject.Name = "Card" + (i + 1);
            slot.SceneObject.SetActive(true);
            slots.Add(slot);
        }
    }

    private void RedrawSlots()
    {
        var chosen = Data.PlayerSelectedCards;
        for (int i = 0; i < slots.Count; i++)
        {
            var card = i < chosen.Count ? GameDataMgr.Instance.CardsData.GetCardInfo(chosen[i]) : null;
            slots[i].InitByCard(card, EmptyLook);
            slots[i].ShowKeptOut(card is null ? null : TowerManager.ClimbStatus(card));
            slots[i].buttonAction = OnItemIconClick;
        }
    }

    private void OnItemIconClick(long cardId)
    {
        if (cardId > 0 && GameDataMgr.Instance.CardsData.GetCardInfo(cardId) is { } card)
            TowerManager.Instance.OpenChangeShikigami(card.CardObjId);
        else
            TowerManager.Instance.OpenSingleAddShikigami();
    }

    /// <summary>
    /// The count of the chosen who can climb, with those away said apart, and the start dimmed while none can: the climb cannot
    /// begin without a keeper, and one away on an expedition stays behind.
    /// </summary>
    private void UpdateSelectCardText()
    {
        var chosen = Data.PlayerSelectedCards;
        int climbers = TowerManager.ClimbersOf(chosen).Count, away = chosen.Count - climbers;
        string most = UIHelper.FormatNum(Data.CurCanSelectMemberCountMax);
        TxtSelected.Value = away == 0 ? Language.Format("tower_card_selected", UIHelper.FormatNum(climbers), most)
            : Language.Format("tower_card_selected_away", UIHelper.FormatNum(climbers), most, UIHelper.FormatNum(away));
        BtnStart.GetComponent<GrayUI>()?.SetGray(climbers == 0);
    }

    private void OnSelectCardsChanged(TowerSelectCardsChangedEvt e)
    {
        RedrawSlots();
        UpdateSelectCardText();
    }

    private void OnTowerEnterSuccess(TowerEnterSuccessEvt e) => OnBtnCloseClick();

    private void OnBtnCloseClick() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
