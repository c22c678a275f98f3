namespace Velmora.Client.Cards;

/// <summary>
/// The wearer picker: starts from a skin and lists the player's cards of its character, to dress the chosen one. Hiding it moves the
/// queue of newly obtained skins on.
/// </summary>
public sealed class CharacterSelect : UIBaseWindow
{
    public const string WindowName = "Storage/CharacterSelect";

    public Button BtnClose = null!;
    public Button BtnClose2 = null!;
    public Button BtnConfirm = null!;
    public Button BtnCancel = null!;
    public Text Tip = null!;
    public ScrollList ScrollList = null!;

    public int ScrollMaxPerLine = 6;

    private List<CardFull> cardFulls = [];
    private TD_RoleSkin? roleSkin;

    // The panel's width as the template drew it, for a full line of keepers.
    private float? widestFrame;

    /// <summary>The skin for which a dress-up button last opened the picker; closing that skin's window does not offer it again.</summary>
    private static int roleSkinId;

    static CharacterSelect() => ProcessState.OnReset(() => roleSkinId = 0);

    private static RoleSelectionControl Selection => ModuleManager.Get<RoleSelectionControl>();

    /// <summary>Opens the picker for a skin, or, when there is nothing to choose, runs <paramref name="action"/> at once.</summary>
    public static void Show(int dressId, bool force, Action? action, EUIOptions option)
    {
        if (force)
        {
            roleSkinId = dressId;
        }
        else
        {
            var skin = DatasManager.Instance.GetData<TD_RoleSkin>(dressId);
            bool hasCard = skin != null && GameDataMgr.Instance.CardsData.GetCards(skin.role_id).Count > 0;
            if (GameDataMgr.Instance.GetItemCount(dressId) == 0 || !hasCard || dressId == roleSkinId)
            {
                action?.Invoke();
                return;
            }
        }

        UIManager.Instance.ShowUI<CharacterSelect>(WindowName, option | EUIOptions.Blur, window => window.Show(dressId));
    }

    public void Show(int dressId)
    {
        roleSkin = DatasManager.Instance.GetData<TD_RoleSkin>(dressId);
        cardFulls = roleSkin == null ? [] : GameDataMgr.Instance.CardsData.GetCards(roleSkin.role_id);
        Selection.SelectIds.Clear();
        ChooseTheOnly();
        ScrollList.MaxPerLine = ScrollMaxPerLine;
        ScrollList.ChildCount = cardFulls.Count;
        ScrollList.onItemRender = RenderCard;
        FitPanel();
        if (ScrollList.InitScrollRect)
            ScrollList.ReBuild();
    }

    public override void OnShow(bool show)
    {
        base.OnShow(show);
        if (show)
        {
            Selection.SelectIds.Clear();
            Tip.Value = Language.GetStr("huanzhuang_tips1");
            Selection.MaxSelect = 1;
            ChooseTheOnly();
            ScrollList.RefreshViewItem();
            FitPanel();
            EventManager.Instance.AddListener<DressUpSelectEvent>(OnChosen);
            return;
        }

        EventManager.Instance.RemoveListener<DressUpSelectEvent>(OnChosen);
        ClothGet.ClothShow();
    }

    protected override void OnCreate()
    {
        BtnClose2.OnClick.AddListener(Hide);
        BtnCancel.OnClick.AddListener(Hide);
        BtnConfirm.OnClick.AddListener(OnConfirm);
    }

    protected override void OnFirstFrame() => ScrollList.ReBuild();

    private void Hide() => UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);

    private void OnChosen(DressUpSelectEvent e)
    {
        ScrollList.RefreshViewItem();
        LightConfirm();
    }

    /// <summary>With one keeper to choose she is chosen: Wear stood dimmed until the only keeper shown was tapped.</summary>
    private void ChooseTheOnly()
    {
        if (cardFulls is [var only] && Selection.SelectIds.Count == 0)
            Selection.SelectIds.Add(only.CardObjId);
        LightConfirm();
    }

    /// <summary>
    /// Wear is dimmed until a keeper is chosen, and while the one chosen has the outfit on already; a tap then still says which.
    /// </summary>
    private void LightConfirm() => CountStep.Light(BtnConfirm, Selection.SelectIds.Count > 0 && !ChosenWearIt());

    private List<CardFull> Chosen() =>
        [.. Selection.SelectIds.Select(id => GameDataMgr.Instance.CardsData.GetCardInfo(id)).OfType<CardFull>()];

    private bool ChosenWearIt() => roleSkin is { } skin && Chosen() is { Count: > 0 } chosen && chosen.All(card => card.DressId == skin.id);

    /// <summary>
    /// The list as wide as its first line of keepers, and the panel as wide as that, the question over it or the buttons under it,
    /// whichever is widest: one keeper stood at the left of a panel drawn for six, beside a wide bare field.
    /// </summary>
    private void FitPanel()
    {
        if (Transform.Find("offset") is not UIRect frame || ScrollList.Item?.UIRect is not { } card || ScrollList.Transform is not UIRect view)
            return;
        widestFrame ??= frame.SizeDelta.X;
        int columns = Math.Clamp(cardFulls.Count, 1, Math.Max(ScrollList.MaxPerLine, 1));
        float row = 2 * ScrollList.marginLeft + columns * card.SizeDelta.X + (columns - 1) * ScrollList.columuSpace;
        var wish = view.SceneObject.GetOrAddComponent<LayoutElement>();
        (wish.MinWidth, wish.PreferredWidth, wish.FlexibleWidth) = (row, row, 0);
        float buttons = ButtonsWidth();
        FrameFit.ToWidth(frame, widestFrame.Value, Math.Max(row, Math.Max(buttons, Tip.PreferredWidth)));
        LayoutSystem.RebuildNow(frame);
    }

    // The shown buttons side by side, with the gaps between them.
    private float ButtonsWidth()
    {
        if (BtnConfirm.Transform.Parent is not { } line)
            return 0;
        float width = 0;
        int shown = 0;
        foreach (var button in line.Children)
        {
            if (button is UIRect rect && button.SceneObject.ActiveSelf)
                (width, shown) = (width + rect.SizeDelta.X, shown + 1);
        }

        return width + (line.GetComponent<LinearLayout>()?.Spacing ?? 0) * Math.Max(shown - 1, 0);
    }

    private void RenderCard(int index, Transform slot)
    {
        if (index >= cardFulls.Count || slot.SceneObject.GetComponent<Item>() is not { } item)
            return;
        var card = cardFulls[index];
        item.Init(card.CardID, card.CardObjId, EObjClickOperate.DressCharacterSelect, card.Dress.CurSkinData?.head_icon ?? "", card.Quality,
            card.Name, "", "", card.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), card.Camp, false, false, false, "",
            (int)card.StarCur, card.StarMax, false, false, "", Selection.SelectIds.Contains(card.CardObjId), false, false, true);
    }

    private void OnConfirm()
    {
        if (roleSkin is not { } skin)
            return;
        if (Selection.SelectIds.Count == 0)
        {
            UIHelper.ShowTip(Language.GetStr("huanzhuang_tips4"));
            RefreshPageEvt.Raise(EEvtID.DressOn);
            return;
        }

        if (ChosenWearIt())
        {
            UIHelper.ShowTip(OutfitCheckView.Wears(Chosen(), skin));
            return;
        }

        var chosen = new List<CardFull>();
        foreach (long id in Selection.SelectIds)
        {
            if (GameDataMgr.Instance.CardsData.GetCardInfo(id) is not { } card)
                continue;
            if (!card.Dress.CanDress(skin.id))
            {
                Log.UI.Info("Dress CharacterSelect false , card id = {0}, psd id = {1} mCurSelectItem.SkinData.id = {2}", card.CardID, card.CardObjId, skin.id);
                UIHelper.ShowTip(Language.GetStr("Unknown Error"));
                RefreshPageEvt.Raise(EEvtID.DressOn);
                return;
            }

            chosen.Add(card);
        }

        foreach (var card in chosen)
            card.Dress.C2S_Dress(skin.id);
        Hide();
        UIHelper.ShowTip(Language.Format("huanzhuang_tips2", chosen.FirstOrDefault()?.Name ?? "", Language.GetStr(skin.name_str_id)));
        RefreshPageEvt.Raise(EEvtID.DressOn);
    }
}
