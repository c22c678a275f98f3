using System.Globalization;
using System.Numerics;

namespace Velmora.Client.Cards;

/// <summary>
/// The detail area of the awakening panel: the keeper in 3D, what the chosen talent grants (its next level, or the one it has), an added
/// skill, the costs of its plan, the button that sends it, and the way to change the card's path.
/// </summary>
public sealed class CharacterAwakenInfo : UIBehaviour
{
    public RawImage m3dShowImg = null!;
    public Text m_awakenName = null!;
    public SceneObject[] attributeList = [];
    public SceneObject addSkill = null!;
    public Text addSkillName = null!;
    public AwakenMateriel[] materielList = [];
    public Button confirmBtn = null!;
    public Button change_btn = null!;
    public Text change_content = null!;
    public Text pickHint = null!;
    public GrayUI confirmGray = null!;
    public GrayUI changeGray = null!;
    public UIRect figure = null!;
    public UIRect figureStage = null!;
    public SceneObject materials = null!;

    /// <summary>How tall the keeper stands beside a chosen talent; with none chosen she takes the room that its rows would.</summary>
    private const float FigureWithTalent = 200;
    private const float TakesTheRoom = 1000;

    private CardFull? cur_card;
    private bool can_grow_up;
    private AwakenData? awakenData;
    private CharacterAwaken? awaken;
    private int cur_choose_department_idx;

    public void Show(CharacterAwaken parent, int talentId)
    {
        awaken = parent;
        if (!parent.awakenDir.TryGetValue(talentId, out var data))
        {
            HideChange(false);
            HidePoint(false);
            SetBtnGray(true);
            awakenData = null;
            ForgetTalentName();
            return;
        }

        SetBtnGray(false);
        StandAlone(false);
        awakenData = data;
        ShowPreview(parent.curCard);
        can_grow_up = data.td_next_item != null;
        var effect = data.td_next_item ?? data.td_cur_item;
        for (int i = 0; i < attributeList.Length; i++)
        {
            attributeList[i].SetActive(false);
            if (effect?.attribute_fix.ElementAtOrDefault(i) is { } fix)
                SetAttbute(attributeList[i], fix, can_grow_up, false);
            if (effect?.attribute_percent.ElementAtOrDefault(i) is { } percent)
                SetAttbute(attributeList[i], percent, can_grow_up, true);
        }

        addSkill.SetActive(false);
        if (effect is { add_skill: > 0 } && DatasManager.Instance.GetData<TD_Skill>(effect.add_skill) is { } skill)
        {
            addSkill.SetActive(true);
            addSkillName.Value = Language.GetStr(skill.skill_name);
        }

        bool canSend = can_grow_up && data.td_plan != null;
        confirmBtn.SetActive(canSend);
        if (canSend)
            SetBtnGray(ConditionUtils.CheckConditions(data.td_plan!.plan_condition_list, parent.curCard));
        SetMoteriel();
        m_awakenName.Enabled = true;
        m_awakenName.Value = Language.GetStr(effect?.name_str_id ?? "");
        long department = parent.curCard?.AwakenDepartment ?? 0;
        if (parent.CurChooseType == department || department < 1)
            return;
        confirmBtn.SetActive(false);
        m_awakenName.Enabled = false;
        SetBtnGray(true);
    }

    /// <summary>A tab other than the card's path, or a card without one: no talent is shown, and the change offers itself.</summary>
    public void ChangeDepartment(CharacterAwaken parent)
    {
        awaken = parent;
        ShowPreview(parent.curCard);
        HidePoint(false);
        ForgetTalentName();
        long department = parent.curCard?.AwakenDepartment ?? 0;
        if (department > 0 && department != parent.CurChooseType)
        {
            HideChange(true);
            change_content.Value = Language.GetStr("awaken_department_" + department) + Language.GetStr("awaken_department_change")
                + Language.GetStr("awaken_department_" + parent.CurChooseType);
        }
        else
        {
            HideChange(false);
            if (department < 1)
                change_content.Value = "";
        }
        cur_choose_department_idx = parent.curChooseTypeIdx;
    }

    /// <summary>The costs of the shown plan; the button works when its conditions hold and every slot is satisfied.</summary>
    public void SetMoteriel()
    {
        var card = awaken?.curCard;
        var plan = awakenData?.td_plan;
        bool pass = plan != null && card != null && ConditionUtils.CheckConditions(plan.plan_condition_list, card);
        for (int i = 0; i < materielList.Length; i++)
        {
            materielList[i].SetActive(false);
            if (plan?.plan_cost_list.ElementAtOrDefault(i) is not { } cost)
                continue;
            materielList[i].Init(cost, can_grow_up, pass);
            pass = pass && materielList[i].IsEnough;
        }
        SetBtnGray(pass);
    }

    public void SetAttbute(SceneObject row, string attribute, bool add, bool percent)
    {
        string[] parts = attribute.Split('|');
        if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
            || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || awaken?.curCard is not { } card)
            return;
        row.SetActive(true);
        SetText(row, "txt_mingcheng", Language.GetStr("awaken_attribute_" + id));
        SetText(row, "txt_shuzi", card.GetFinalValue((EItemId)id).ToString(CultureInfo.InvariantCulture));
        string rise = !add ? "" : percent ? "+" + ((long)(value * card.BaseAtt((EItemId)id))).ToString(CultureInfo.InvariantCulture)
            : "+" + value.ToString(CultureInfo.InvariantCulture);
        SetText(row, "txt_add", rise);
    }

    /// <summary>
    /// True lets both buttons work; false greys them and stops the change. A greyed Awaken still takes a tap, which says what it
    /// waits for: dimmed and silent, it left the player guessing.
    /// </summary>
    public void SetBtnGray(bool flag)
    {
        change_btn.Interactable = flag;
        confirmBtn.Interactable = true;
        confirmGray.SetGray(!flag);
        changeGray.SetGray(!flag);
    }

    /// <summary>What keeps the shown talent from being awakened: a condition of the keeper's, a copy still to pick or a cost not met.</summary>
    private string? WhyNotAwaken()
    {
        if (awakenData?.td_plan is not { } plan || awaken?.curCard is not { } card)
            return null;
        string condition = CharacterAwakenItem.CheckConditions(plan.plan_condition_list, card);
        if (condition.Length > 0)
            return condition;
        var shown = materielList.Where(slot => slot.SceneObject.ActiveSelf).ToList();
        if (shown.Any(slot => !slot.IsEnough && slot.add_button.SceneObject.ActiveSelf))
            return Language.GetStr("awaken_pick_copies");
        return shown.Any(slot => !slot.IsEnough) ? Language.GetStr("awaken_lack_costs") : null;
    }

    public void HideChange(bool show)
    {
        change_btn.SetActive(show);
        change_content.SetActive(show);
        m_awakenName.Enabled = !show;
    }

    /// <summary>Shows or hides what a chosen talent shows; with none of it shown, the word on choosing one stands in its place.</summary>
    public void HidePoint(bool show)
    {
        StandAlone(!show);
        foreach (var row in attributeList)
            row.SetActive(show);
        addSkill.SetActive(show);
        foreach (var slot in materielList)
            slot.SetActive(show);
        confirmBtn.SetActive(show);
        SetBtnGray(true);
    }

    public void OnClickSendPlan()
    {
        // Said by the button it answers, in the bare field above it: in the middle it stood across the panel's edge, by the tree.
        if (WhyNotAwaken() is { } why)
        {
            CommonTips.ShowNear(confirmBtn.Transform as UIRect, () => UIHelper.ShowTip(why));
            return;
        }
        if (awakenData is { td_plan: { } plan, td_next_item: not null })
            ModuleManager.Get<CharacterControl>().model.ComposeFunc(plan.id);
    }

    public void OnClickChangeDepartment()
    {
        if (awaken?.curCard is not { AwakenDepartment: > 0 } card)
            return;
        int planId = Const.AwakenDepartmentIDs[cur_choose_department_idx];
        if (GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(planId) is not { } plan || plan.GetCostValue((int)EItemId.LingYu) is not (> 0 and var cost))
        {
            UIHelper.ShowNotAvailable();
            return;
        }
        string current = Language.GetStr("awaken_department_" + card.AwakenDepartment);
        string target = Language.GetStr("awaken_department_" + plan.GetObtainsValue((int)EItemId.AwakeDepartment));
        string icon = DatasManager.Instance.GetData<TD_item_coin>((int)EItemId.LingYu)?.icon_small ?? "";
        UIManager.Instance.ShowUI<CharacterAwakenChangeShow>(CharacterAwakenChangeShow.WindowName, EUIOptions.Layer_Panels | EUIOptions.Sync,
            window => window.Show(current, target, icon, cost.ToString(CultureInfo.InvariantCulture), () => SendChangeDepartment(planId, cost)));
    }

    public void SendChangeDepartment(int planId, int cost)
    {
        if (GameDataMgr.Instance.GetPayingCount((int)EItemId.LingYu) < cost)
        {
            UIHelper.ShowTip(Language.GetStr("awake_cose_no_enough"));
            return;
        }
        ModuleManager.Get<CharacterControl>().model.ComposeFunc(planId);
    }

    protected override void OnCreate()
    {
        confirmBtn.OnClick.AddListener(OnClickSendPlan);
        change_btn.OnClick.AddListener(OnClickChangeDepartment);
        UIModelShow.Instance.Init(m3dShowImg);
    }

    protected override void OnEnable() => UIModelShow.Instance.Show(true);

    protected override void OnDisable() => UIModelShow.Instance.Show(false);

    // The keeper fills her place in the panel, as the team window's keepers do theirs: the whole film showed her small in its middle.
    protected override void OnLateFrame()
    {
        FitFigure();
        UIModelShow.Instance.FrameFigure(m3dShowImg);
    }

    private void ShowPreview(CardFull? card)
    {
        UIModelShow.Instance.Show(true);
        if (card == null || card == cur_card)
            return;
        cur_card = card;
        UIModelShow.Instance.SetModelPath(card.DressId);
    }

    /// <summary>
    /// With no talent shown the keeper stands tall over the word on choosing one, where the empty name, rows and slots left a bare
    /// field under a small figure; a chosen talent gives the room back to what it grants and takes.
    /// </summary>
    private void StandAlone(bool alone)
    {
        pickHint.SetActive(alone);
        m_awakenName.SetActive(!alone);
        materials.SetActive(!alone);
        var wish = figure.SceneObject.GetOrAddComponent<LayoutElement>();
        wish.PreferredHeight = FigureWithTalent;
        wish.FlexibleHeight = alone ? TakesTheRoom : 0;
        FitFigure();
    }

    // Her picture grows with the room it is given, her feet on its ground.
    private void FitFigure()
    {
        float scale = Math.Max(1, figure.Size.Y / FigureWithTalent);
        figureStage.Transform.LocalScale = Vector3.One * scale;
    }

    // No talent is shown: the name of the last one stood on under another path's tab, over none of its rows.
    private void ForgetTalentName() => m_awakenName.Value = "";

    private static void SetText(SceneObject row, string child, string text)
    {
        if (row.Transform.Find(child)?.GetComponent<Text>() is { } label)
            label.Value = text;
    }
}
