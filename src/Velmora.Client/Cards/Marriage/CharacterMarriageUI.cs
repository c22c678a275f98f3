using System.Globalization;
using System.Numerics;

namespace Velmora.Client.Cards;

/// <summary>
/// A keeper's affection and the wedding: the favour level and its bonus, the two conditions (favour and the ring), and for a married
/// keeper the date. The wedding button sends the marriage plan; the ceremony follows the server's answer.
/// </summary>
public sealed partial class CharacterMarriageUI : UIBaseWindow
{
    public const string WindowName = "CharacterMarriageUI";
    private const int MarriagePlan = (int)GrowUpPlanType.Marriage;
    private const int Ring = (int)EItemId.MarriageItem;
    private const int Favour = (int)EItemId.RoleFavor;
    private const char LineBreak = '\n';

    public SceneObject mainObj = null!;
    public Text characterName = null!;
    public Text roleNameText = null!;
    public Text[] favorInfoText = [];
    public Text propertyAddText = null!;
    public Image LevelIcon = null!;
    public Text LevelName = null!;
    public Image LevelProgress = null!;
    public Text LevelCount = null!;
    public Text NextLevelText = null!;
    public SceneObject favorAchieve = null!;
    public SceneObject favorUnAchieve = null!;
    public SceneObject materialsAchieve = null!;
    public SceneObject materialsUnAchieve = null!;
    public Image[] marriageConditionImgs = [];
    public Text[] marriageConditionTexts = [];
    public SceneObject favorSignImg = null!;
    public Image rolePaintingImg = null!;
    public Button marriageBtn = null!;
    public Button backBtn = null!;
    public Button? btnSendGift;
    public Button btnReplay = null!;

    private Vector3 initPos;
    private string needItemName = "";
    private int needItem;
    private int needFavor;
    private int curItem;
    private int curPlanId = MarriagePlan;
    private CardFull? curCard;
    private TD_FavorLevel? curFavor;
    private TD_FavorLevel? lastTdFavor;

    public void ShowView(CardFull card, TD_FavorLevel tdFavor)
    {
        (curCard, curFavor) = (card, tdFavor);
        characterName.Value = GameDataMgr.Instance.LordData.Nick;
        roleNameText.Value = card.Name;
        propertyAddText.Value = Language.Format("marriage_propery_add", tdFavor.attribute_tips.FirstOrDefault() ?? "");
        string date = "";
        if (card.Married)
        {
            var wedding = ServerTimeSync.ConvertServerSeconds((int)card.GetItemCount(EItemId.MarrayFlag));
            date = Language.Format("marriage_time", wedding.Year, wedding.Month, wedding.Day);
        }

        SetCommentToText(Language.Format(tdFavor.favor_desc, card.Name), date);
        ShowLevel(card, tdFavor);
        ShowDrawing(card);

        var plans = GameDataMgr.Instance.GrowUpPlanDatas;
        curPlanId = MarriagePlan;
        needItem = plans.GetCost(curPlanId, Ring);
        needItemName = Language.GetStr(DatasManager.Instance.GetData<TD_item_matial>(Ring)?.name_str_id);
        needFavor = plans.GetCondition(curPlanId, Favour);
        curItem = (int)GameDataMgr.Instance.GetItemCount(Ring);

        bool favourMet = card.Favor >= needFavor || card.Married;
        favorAchieve.SetActive(favourMet);
        favorUnAchieve.SetActive(!favourMet);
        UIHelper.SetImg(card.FavorModule.GetFavorLevelSprite(), marriageConditionImgs[0]);
        marriageConditionTexts[0].Value = Language.Format("marriage_condition_1", UIHelper.FullCount(needFavor), UIHelper.FullCount(card.Favor));
        bool ringMet = curItem >= needItem || card.Married;
        materialsAchieve.SetActive(ringMet);
        materialsUnAchieve.SetActive(!ringMet);
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_item_matial>(Ring)?.icon_big, marriageConditionImgs[1]);
        marriageConditionTexts[1].Value = Language.GetStr("marriage_condition_2");

        favorSignImg.SetActive(card.Married);
        btnReplay.SceneObject.SetActive(card.Married);
        marriageBtn.SceneObject.SetActive(!card.Married);
        // Grey when a condition is not met; it still answers a press with the reason.
        marriageBtn.GetComponent<GrayUI>()?.SetGray(curItem < needItem || card.Favor < needFavor);
        SetActiveTimeLineObj(false);
        lastTdFavor = tdFavor;
    }

    /// <summary>The comment's lines fill the entries from the top, the date takes the entry after them, and the rest stay empty.</summary>
    public void SetCommentToText(string comment, string date)
    {
        var lines = comment.Split(LineBreak);
        for (int i = 0; i < favorInfoText.Length; i++)
        {
            favorInfoText[i].Value = i < lines.Length ? lines[i] : i == lines.Length ? date : "";
            favorInfoText[i].SceneObject.SetActive(favorInfoText[i].Value.Length > 0);
        }
    }

    /// <summary>
    /// The level by its name and icon, and the affection towards its top: the bar fills as far as the figures beside it say ("150/249"
    /// three fifths), where it filled the stretch from the level's floor and read a third under them.
    /// </summary>
    private void ShowLevel(CardFull card, TD_FavorLevel level)
    {
        UIHelper.SetImg(level.favor_icon, LevelIcon);
        LevelName.Value = Language.Format("marriage_level", level.id, Language.GetStr(level.favor_name));
        long favor = card.Favor;
        LevelProgress.FillAmount = level.max_favor > 0 ? Math.Clamp((float)favor / level.max_favor, 0f, 1f) : 1f;
        LevelCount.Value = UIHelper.HeldOfNeeded(favor, level.max_favor, shortIsFault: false);
        var next = DatasManager.Instance.GetData<TD_FavorLevel>(level.id + 1);
        NextLevelText.SceneObject.SetActive(next is not null);
        if (next is not null)
            NextLevelText.Value = Language.Format("marriage_next_level", next.id, Language.GetStr(next.favor_name), next.attribute_tips.FirstOrDefault() ?? "");
    }

    public void OnRefreshView(CharacterMarriageEvt? evt)
    {
        if (evt?.curFavor is { } favor)
            curFavor = favor;
        if (curCard is { } card && curFavor is { } level)
            ShowView(card, level);
        else
            Log.UI.Error("curCard is null");
    }

    public override void Destroy()
    {
        EventManager.Instance.RemoveListener<CharacterMarriageEvt>(OnRefreshView);
        (curCard, curFavor) = (null, null);
        base.Destroy();
    }

    protected override void OnCreate()
    {
        IsAllScreen = true;
        initPos = rolePaintingImg.Transform.LocalPosition;
        marriageBtn.OnClick.AddListener(OnClickMarriage);
        btnSendGift?.OnClick.AddListener(() => HomeDataMgr.Instance.OpenGiftUI(ModuleManager.Get<CharacterControl>().model.curCardData?.CardObjId ?? 0));
        EventManager.Instance.AddListener<CharacterMarriageEvt>(OnRefreshView);
        // A married keeper's vow can be lived again, as the gallery offers it.
        btnReplay.OnClick.AddListener(() =>
        {
            if (curCard is { } card)
                UIManager.Instance.ShowUI<CharacterMarriageAnima>(CharacterMarriageAnima.WindowName, EUIOptions.Layer_Panels, window => window.Init(card.CardID));
        });
        BindCeremony();
    }

    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<CommonEvent>(OnMsgSend, (int)EEvtID.MsgGiftBack);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnMarried, MarriagePlan);
        lastTdFavor = null;
        EnableCeremony();
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnMsgSend, (int)EEvtID.MsgGiftBack);
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnMarried, MarriagePlan);
        DisableCeremony();
        lastTdFavor = null;
    }

    private void ShowDrawing(CardFull card)
    {
        UIHelper.SetImg(Skins.GetDrawing(card.DressId), rolePaintingImg);
        rolePaintingImg.SetNativeSize();
        var offset = card.Dress.CurSkinData?.drawing_offset;
        rolePaintingImg.Transform.LocalPosition = offset is { Count: 2 }
            ? new Vector3(initPos.X + offset[0], initPos.Y + offset[1], 0)
            : Vector3.Zero;
    }

    private void OnClickMarriage()
    {
        if (curCard is not { } card || curFavor is not { } favor)
            return;
        // The ring is named first; an affection that falls short too is named with it, where the tip left it out.
        if (curItem < needItem)
        {
            string tip = Language.GetStr("marriage_no_item");
            UIHelper.ShowTip(card.Favor < needFavor ? tip + " " + Language.GetStr("favor_no_enough") : tip);
            return;
        }

        if (card.Favor < needFavor)
        {
            UIHelper.ShowTip(Language.GetStr("favor_no_enough"));
            return;
        }

        if (card.Married)
        {
            UIHelper.ShowTip(Language.GetStr("marriage_had"));
            return;
        }

        if (DatasManager.Instance.GetData<TD_FavorLevel>(favor.id + 1) is not { } next)
        {
            Log.UI.Error("No next affection level, id is " + (favor.id + 1).ToString(CultureInfo.InvariantCulture));
            return;
        }

        UIHelper.ShowOkCancle(Language.Format("marriage_tip", needItemName, card.Name, favor.max_favor, next.max_favor,
            favor.attribute_tips.FirstOrDefault() ?? "", next.attribute_tips.FirstOrDefault() ?? ""), SendMarriageOk);
    }

    /// <summary>Asks for the marriage. The ceremony waits for the answer: a refusal leaves the window as it is and nothing spent.</summary>
    private void SendMarriageOk()
    {
        if (curCard is not { } card)
            return;
        NetworkManager.Instance.Send(MessageIds.C2S_DceStaticCompose,
            new DceStaticCompose { pb_plan_id = curPlanId, pb_obj_pst_id = card.CardObjId, pb_obj_item_id = card.CardID });
        UIHelper.ShowServerWait(MessageIds.S2C_DseStaticCompose, true, WaitSeconds);
    }

    private void OnMarried(ComposeResultEvt _)
    {
        AnimaStart();
        mainBgmId = SoundManager.Instance.GetBgSoundId();
        SoundManager.Instance.PlaySound(marriageId);
    }

    /// <summary>A gift changed the favour: the first condition's line and the level's bar follow it, and a new level redraws the window.</summary>
    private void OnMsgSend(CommonEvent _)
    {
        if (curCard is not { } card)
            return;
        marriageConditionTexts[0].Value = Language.Format("marriage_condition_1", UIHelper.FullCount(needFavor), UIHelper.FullCount(card.Favor));
        if (card.FavorModule.GetTdFavorLevel() is { } level && level.id != lastTdFavor?.id)
            ShowView(card, level);
        else if (lastTdFavor is { } same)
            ShowLevel(card, same);
    }
}
