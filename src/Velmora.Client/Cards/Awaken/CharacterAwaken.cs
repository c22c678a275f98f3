namespace Velmora.Client.Cards;

/// <summary>
/// The awakening panel of the current card: three path tabs, the talent points joined by their links, and the detail of the chosen
/// point. Every change is a grow-up plan for the card, paid with the copies picked in its card slots.
/// </summary>
public sealed partial class CharacterAwaken : UIBehaviour
{
    private const int FirstTalent = 501;
    private const int TalentsPerCard = 1000;

    public Button[] buttons = [];
    public SceneObject[] ming_objs = [];
    public Transform parent = null!;
    public ToggleGroup ToggleGroup = null!;
    public CharacterAwakenInfo bottomInfo = null!;
    public CharacterAwakenLine Line = null!;

    public Dictionary<int, AwakenData> awakenDir { get; } = [];

    public CardFull? curCard { get; private set; }

    public int curChooseTypeIdx { get; private set; }

    /// <summary>The path number of the tab shown.</summary>
    public int CurChooseType => curChooseTypeIdx + 1;

    public int CurChooseAwakeItemId { get; private set; } = -1;

    private readonly List<CharacterAwakenItem> items = [];
    private int last_card = -1;
    private CharacterModel model = null!;

    public static int GetRoleTalentId(int cardId, int idx) => cardId * TalentsPerCard + FirstTalent + idx;

    /// <summary>Shows the panel for the current card; the same card again chooses the point chosen last.</summary>
    public void Init()
    {
        model = ModuleManager.Get<CharacterControl>().model;
        model.SelectCardIds.Clear();
        var before = curCard;
        curCard = model.curCardData;
        Line.Init(curCard);
        if (curCard?.TableData?.reform_id is not { Count: > 0 })
        {
            this.SetActive(false);
            return;
        }
        this.SetActive(true);
        UpdateView();
        if (curCard == before)
            OnReClickLastChoose();
        else
            SetAllItemUnChoose();
    }

    /// <summary>Everything for the card's own path; without a path the detail offers the first talent of any tab.</summary>
    public void UpdateView()
    {
        if (curCard is not { } card)
            return;
        int index = card.AwakenDepartment > 0 ? (int)card.AwakenDepartment - 1 : 0;
        curChooseTypeIdx = index;
        UpdataAwakenData(card, index);
        UpdateAwakenPoint(index);
        Line.Show(card);
        if (card.AwakenDepartment < 1)
            bottomInfo.ChangeDepartment(this);
        else
            bottomInfo.Show(this, -1);
        model.mMaxSelect = 1;
    }

    public void UpdataAwakenData(CardFull card, int chooseIdx)
    {
        curCard = card;
        foreach (int id in card.TableData?.reform_id ?? [])
        {
            if (!awakenDir.TryGetValue(id, out var data))
                awakenDir[id] = data = new AwakenData();
            data.UpdateData(card, id, chooseIdx);
        }
    }

    public void UpdateAwakenPoint(int chooseIdx)
    {
        if (curCard is not { } card)
            return;
        if (card.CardID != last_card)
        {
            items.Clear();
            for (int i = 0; i < parent.ChildCount; i++)
            {
                var child = parent.GetChild(i);
                child.SceneObject.SetActive(false);
                if (child.GetComponent<CharacterAwakenItem>() is { } item)
                    items.Add(item);
            }
            last_card = card.CardID;
        }
        for (int i = 0; i < items.Count; i++)
            items[i].Init(this, GetRoleTalentId(card.CardID, i));
        for (int i = 0; i < ming_objs.Length; i++)
            ming_objs[i].SetActive(i == chooseIdx);
    }

    public void OnChangeChoose(int chooseIdx)
    {
        if (curCard is not { } card)
            return;
        SetAllItemUnChoose();
        curChooseTypeIdx = chooseIdx;
        if (CurChooseType == card.AwakenDepartment)
        {
            UpdateView();
            return;
        }
        UpdataAwakenData(card, chooseIdx);
        UpdateAwakenPoint(chooseIdx);
        Line.Show(null);
        bottomInfo.ChangeDepartment(this);
    }

    public void OnClickChooseItem(int talentId)
    {
        ToggleGroup.AllowAllOff = false;
        bottomInfo.Show(this, talentId);
        CurChooseAwakeItemId = talentId;
    }

    public void OnReClickLastChoose()
    {
        if (items.Find(item => item.curTalentId == CurChooseAwakeItemId) is not { } item)
            return;
        item.click_toggle.SetIsOnWithoutNotify(true);
        OnClickChooseItem(item.curTalentId);
    }

    public void SetAllItemUnChoose()
    {
        ToggleGroup.AllowAllOff = true;
        foreach (var item in items)
            item.click_toggle.SetIsOnWithoutNotify(false);
    }

    /// <summary>Opens the new-card window for the card that has just awakened.</summary>
    public static void ShowAwakenCharacter(long cardObjectId)
    {
        EventManager.Instance.AddListener<CharacterGetCloseEvt>(OnAwakenShownClosed);
        UIManager.Instance.ShowUI<CharacterGet>(CharacterGet.WindowName, EUIOptions.Layer_Panels, window => window.Init(cardObjectId, false));
    }

    private static void OnAwakenShownClosed(CharacterGetCloseEvt _) => EventManager.Instance.RemoveListener<CharacterGetCloseEvt>(OnAwakenShownClosed);
}
