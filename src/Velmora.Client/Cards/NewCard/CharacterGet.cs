using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>
/// Presents one obtained card: its drawing, name, title, stars, rarity, career and camp, and what it says on arrival. A new card that
/// is not locked yet is locked at once, so that it is never spent by mistake. The window keeps no queue: its opener shows the next card
/// when <see cref="CharacterGetCloseEvt"/> comes.
/// </summary>
public sealed partial class CharacterGet : UIBaseWindow
{
    public const string WindowName = "CharacterGetNew";
    public const string DrawWindowName = "CharacterGet";
    private const int LockPlan = (int)GrowUpPlanType.Rolelock;
    private const int UnlockPlan = (int)GrowUpPlanType.RoleUnlock;
    private const float LockClickSeconds = 0.2f;
    private const float CloseDelaySeconds = 1.5f;
    private const int TopQuality = 4;

    public Button BtnClose = null!;
    public Button BtnPinglun = null!;
    public Button BtnJianshi = null!;
    public Button BtnSuoding = null!;
    public Image SuodingIcon = null!;
    public SceneObject bg_group_obj = null!;
    public SceneObject panel_kongxing = null!;
    public SceneObject[] kongxing = [];
    public SceneObject[] stars = [];
    public Text animal_txt = null!;
    public SceneObject drawParent = null!;
    public Image lihui_img1 = null!;
    public Image lihui_img2 = null!;
    public Text name_text = null!;
    public Text desc_text = null!;
    public SceneObject panelInfo = null!;
    public SceneObject new_obj = null!;
    public SceneObject dizhi_obj = null!;
    public Image campImg = null!;

    /// <summary>For a keeper the player already had: the copy's tag, what it is for, and the close button's words.</summary>
    public SceneObject? CopyTag;
    public Text? CopyNote;
    public Text? CloseText;

    public int sound_ssr = 2022;
    public int sound_nrsr = 2023;

    private float clickTime = float.MinValue;
    private Vector3 initPos;
    private float enableTime;
    private readonly float waitTime = CloseDelaySeconds;
    private bool cardIsNew;
    private TD_Role? roleTable;
    private TD_RoleLines? tdRoleLine;
    private CardFull? card;
    private bool showLockTip = true;
    private long lockCardObjId;
    private int lastRoleSoundId;

    /// <summary>Opens the window for one card, as the reward flow does after a battle or a reward list.</summary>
    public static void Show(long cardObjectId, bool isNew) =>
        UIManager.Instance.ShowUI<CharacterGet>(WindowName, EUIOptions.Layer_Panels | EUIOptions.Blur, window => window.Init(cardObjectId, isNew));

    /// <summary>Presses the close button of the open window, for runs that play themselves.</summary>
    public static void PressClose()
    {
        foreach (string name in new[] { WindowName, DrawWindowName })
        {
            if (UIManager.Instance.GetWnd<CharacterGet>(name) is { } window && window.SceneObject.ActiveInHierarchy)
                window.OnCloseClick();
        }
    }

    public void Init(long objID, bool isNew)
    {
        cardIsNew = isNew;
        card = GameDataMgr.Instance.CardsData.GetCardInfo(objID);
        roleTable = card?.TableData;
        if (card is null || roleTable is null)
            return;

        ShowLine(roleTable);
        name_text.Value = Language.GetStr(roleTable.name_str_id);
        animal_txt.Value = SpeciesText(roleTable);
        ShowDrawing(roleTable);
        for (int i = 0; i < kongxing.Length; i++)
            kongxing[i].SetActive(i < roleTable.star_max);
        ModuleManager.Get<CharacterControl>().model.cardID = card.CardID;
        Present();
        ShowMarks(roleTable);
        enableTime = Clock.RealTime + waitTime;
        dizhi_obj.SetActive(roleTable.chinese_zodiac > 0);
        ShowWhetherCopy(HeldOnArrival(card));

        if (cardIsNew && card.GetItemCount(EItemId.RoleLock) == 0)
            OnDoSuodingAction(false);
        else
            UIHelper.SetImg(UIHelper.GetRoleLockImg(card.GetItemCount(EItemId.RoleLock) > 0), SuodingIcon);
        SoundManager.Instance.PlaySound(roleTable.quality switch { TopQuality => sound_ssr, >= 1 and < TopQuality => sound_nrsr, _ => 0 });
    }

    /// <summary>
    /// A keeper arrives as a copy when she is not new and the player holds another of her: a wish that draws a keeper already owned
    /// brings one more of her, which evolving spends. The first of her kind the player ever holds is new however she came.
    /// </summary>
    public static bool IsCopy(bool isNew, int copiesHeld) => !isNew && copiesHeld > 1;

    /// <summary>Whether a keeper that came, new to the player or not as her arrival says, is a copy of one the player held already.</summary>
    public static bool ArrivedAsCopy(CardFull arrived, bool isNew) => IsCopy(isNew, HeldOnArrival(arrived));

    /// <summary>
    /// How many of the keeper the player held once this one came: the cards of a kind stand in the order they came, so a ten-wish
    /// that brings two of her shows the first as the eighth and the second as the ninth, not both as the ninth.
    /// </summary>
    private static int HeldOnArrival(CardFull arrived)
    {
        var sameKind = GameDataMgr.Instance.CardsData.GetCards(arrived.CardID);
        int index = sameKind.FindIndex(held => held.CardObjId == arrived.CardObjId);
        return index >= 0 ? index + 1 : sameKind.Count;
    }

    private void ShowWhetherCopy(int copiesHeld)
    {
        bool copy = IsCopy(cardIsNew, copiesHeld);
        CopyTag?.SetActive(copy);
        CopyNote?.SetActive(copy);
        if (copy)
            CopyNote?.Value = Language.Format("new_card_copy_note", name_text.Value, copiesHeld);
        CloseText?.Value = Language.GetStr(copy ? "new_card_close_copy" : "new_card_close");
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        CharacterGetOpenEvt.Get().Trigger();
        ShowCardPanels(false);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        HideAll();
    }

    public override void Destroy()
    {
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnLock, LockPlan);
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnLock, UnlockPlan);
        base.Destroy();
    }

    /// <summary>Closes the window under both its names and tells the opener.</summary>
    public void CloseUI()
    {
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        UIManager.Instance.ShowUI(DrawWindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        CharacterGetCloseEvt.Get().Trigger();
    }

    public void OnCloseClick()
    {
        if (Clock.RealTime <= enableTime)
            return;
        enableTime = Clock.RealTime + CloseDelaySeconds;
        CloseUI();
    }

    public void OnClickSuodingClick() => OnDoSuodingAction(true);

    public void OnBtnPinglunClick()
    {
        if (roleTable != null)
            GameDataMgr.Instance.CommentDatas.SendDceGetRoleCommentInfo(roleTable.id);
    }

    public void OnBtnJianshiClick()
    {
        if (roleTable != null)
            JianShiUI.Show(roleTable.skin_init_id);
    }

    /// <summary>Any lock or unlock reply; only the one for this window's own request changes the button.</summary>
    public void OnLock(ComposeResultEvt evt)
    {
        if (GameDataMgr.Instance.CardsData.GetCardInfo(lockCardObjId) is not { } locked)
            return;
        lockCardObjId = 0;
        bool isLocked = locked.GetItemCount(EItemId.RoleLock) > 0;
        UIHelper.SetImg(UIHelper.GetRoleLockImg(isLocked), SuodingIcon);
        if (showLockTip)
            UIHelper.ShowTip(Language.GetStr(isLocked ? "juesecangku_tips2" : "juesecangku_tips1"));
        showLockTip = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        bg_group_obj.SetActive(GameManager.Instance.CurrentGameStatus != EGameStatus.Lottery);
        BtnClose.OnClick.AddListener(OnCloseClick);
        BtnPinglun.OnClick.AddListener(OnBtnPinglunClick);
        BtnJianshi.OnClick.AddListener(OnBtnJianshiClick);
        BtnSuoding.OnClick.AddListener(OnClickSuodingClick);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnLock, LockPlan);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnLock, UnlockPlan);
        initPos = lihui_img1.Transform.LocalPosition;
    }

    private void OnDoSuodingAction(bool lockTip)
    {
        if (card is null || Clock.Time - clickTime < LockClickSeconds)
            return;
        clickTime = Clock.Time;
        int plan = card.GetItemCount(EItemId.RoleLock) < 1 ? LockPlan : UnlockPlan;
        var request = new DceStaticCompose { pb_plan_id = plan, pb_obj_pst_id = card.CardObjId, pb_obj_item_id = card.CardID, pb_count = 1 };
        NetworkManager.Instance.Send(MessageIds.C2S_DceStaticCompose, request);
        showLockTip = lockTip;
        lockCardObjId = card.CardObjId;
    }

    private void ShowLine(TD_Role role)
    {
        int lineId = role.skin_init_id * 1000 + (int)RoleLineType.Accuisition;
        tdRoleLine = DatasManager.Instance.GetData<TD_RoleLines>(lineId);
        desc_text.Value = "";
        if (tdRoleLine is null)
            Log.UI.Error("tdRoleLine is null, id is " + lineId.ToString(CultureInfo.InvariantCulture));
        else
        {
            desc_text.Value = Language.GetStr(tdRoleLine.content);
            UIHelper.KeepLastWordCompany(desc_text);
        }
    }

    // The gallery's title where the gallery has the card; until then the card's own.
    private static string SpeciesText(TD_Role role)
    {
        var entry = (DatasManager.Instance.GetDatas<TD_Illustrate>() ?? []).FirstOrDefault(row => row.card_item_id == role.id);
        return Language.GetStr(entry?.animal is { Length: > 0 } animal ? animal : role.animal_name);
    }

    private void ShowDrawing(TD_Role role)
    {
        var skin = DatasManager.Instance.GetData<TD_RoleSkin>(role.skin_init_id);
        var position = skin?.drawing_offset is [var x, var y] ? initPos + new Vector3(x, y, 0) : Vector3.Zero;
        foreach (var image in new[] { lihui_img1, lihui_img2 })
        {
            UIHelper.SetImg(skin?.drawing ?? "", image);
            image.Transform.LocalPosition = position;
        }
    }
}
