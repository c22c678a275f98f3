/*
 * Drives the break tab from the current card and the growth plan of its next break. Init first
 * sets the view for a card at its last break, and only when a plan is found do the helpers replace
 * it with badges, caps, skill hint, conditions and materials. The outcome of the conditions is
 * kept in whyNot, which sets the button's light and answers a tap. OnBreak sends the plan, and the
 * result event brings control back to OnBreakResult, which redraws the tab for the new level and
 * opens the success window.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>The break tab: the badges now and next, the strengthening cap it lifts, what it asks, and the button that sends it.</summary>
public sealed partial class RoleBreakPart : UIBehaviour
{
    public SceneObject BreakLvlMaxObj = null!;
    public SceneObject BreakLvlNormalObj = null!;
    public Image BreakLvl1 = null!;
    public Image BreakLvlBg1 = null!;
    public Image BreakLvl2 = null!;
    public Image BreakLvlBg2 = null!;
    public Text txtBreakTitleMax = null!;
    public Text txtBreakTitle1 = null!;
    public Text txtBreakTitle2 = null!;
    public SceneObject objStrongerMax = null!;
    public SceneObject objStrongerNormal = null!;
    public Text txtStrongerLvl = null!;
    public Text txtStrongerNextLvl = null!;
    public SceneObject moneyObj = null!;
    public Text NeedMoney = null!;
    public SceneObject LvlObj = null!;
    public Text NeedLvl = null!;
    public SceneObject StrongerLvlObj = null!;
    public Text NeedStrongerLvl = null!;
    public Item[] mats = [];
    public Button btnBreak = null!;
    public AttPart attPart = null!;
    public SceneObject SkillObj = null!;
    public Image SkillIcon = null!;
    public Text SkillName = null!;
    public Text SkillDesc = null!;
    public Text SkillLvl = null!;
    public Text txtSkillTips1 = null!;
    public Text txtSkillTips2 = null!;
    public Text txtSkillTips3 = null!;
    public SceneObject skillLimitObj = null!;
    public Text txtSkillLimit1 = null!;
    public Text txtSkillLimit2 = null!;

    private CardFull? card_data;
    /// <summary>
    /// Plan of the next break, set by Init and null when there is none. The helpers that read it
    /// with a null-forgiving mark run only after Init has checked it.
    /// </summary>
    private GrowUpPlan? plan;
    /// <summary>
    /// Names the skill the next break unlocks, or is empty if it unlocks none. It is prepared
    /// before the break and shown once the result arrives.
    /// </summary>
    private string mSkillTips = "";

    // What keeps the break out of reach, the first thing lacking; none while a tap can break through.
    private string? whyNot;

    private static CharacterModel Model => ModuleManager.Get<CharacterControl>().model;

    public void Init()
    {
        card_data = Model.curCardData;
        if (card_data is not { } card)
            return;

        this.SetActive(true);
        BreakLvlMaxObj.SetActive(true);
        BreakLvlNormalObj.SetActive(false);
        // Starts from the reason for the last break level, so leaving early below keeps the button
        // dimmed and a tap explains why. InitCondition overwrites it when a plan exists.
        whyNot = Language.GetStr("break_max");
        ShowBreak();
        int planId = card.BreakLvlModel.PlanID;
        // Plan id -1 takes the lines for the last break level, which show only the bonus gathered
        // so far.
        if (planId == -1)
            attPart.InitBreak(card, true);
        plan = GameDataMgr.Instance.GrowUpPlanDatas.GetPlanInfo(planId);
        if (plan == null)
        {
            Log.UI.Info("No plan for the break");
            txtBreakTitleMax.Color = CardUtils.GetBreakNameColor(card.BreakLvlModel.Level);
            return;
        }

        InitBreakLvl(card);
        InitStrongerInfo(card);
        InitSkillInfo(card);
        attPart.InitBreak(card, false);
        InitCondition(card);
        InitBreakMaterial();
    }

    protected override void OnCreate() => btnBreak.OnClick.AddListener(OnBreak);

    /// <summary>
    /// Listens only while the tab is enabled, under the key of this plan type; OnDisable must
    /// remove the same pair.
    /// </summary>
    protected override void OnEnable() => EventManager.Instance.AddListener<ComposeResultEvt>(OnBreakResult, (int)GrowUpPlanType.StrongerBreak);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<ComposeResultEvt>(OnBreakResult, (int)GrowUpPlanType.StrongerBreak);

    private void InitBreakLvl(CardFull card)
    {
        // Returning here keeps the last-level view that Init has already switched on.
        if (plan!.PlanID <= 0)
            return;
        BreakLvlMaxObj.SetActive(false);
        BreakLvlNormalObj.SetActive(true);
        // The left badge is the current level and the right one the level after: at level 2 they
        // show 2 and 3.
        int level = (int)card.BreakLvlModel.Level;
        UIHelper.SetImg(CardUtils.GetBreakLvlImg(level), BreakLvl1);
        UIHelper.SetImg(CardUtils.GetBreakLvlBgImg(level), BreakLvlBg1);
        UIHelper.SetImg(CardUtils.GetBreakLvlImg(level + 1), BreakLvl2);
        UIHelper.SetImg(CardUtils.GetBreakLvlBgImg(level + 1), BreakLvlBg2);
        var color = CardUtils.GetBreakNameColor(level);
        txtBreakTitle1.Color = txtBreakTitle2.Color = txtBreakTitleMax.Color = color;
        // Each band names its badge's level, which the badges alone do not say.
        txtBreakTitle1.Value = Language.Format("break_band", level);
        txtBreakTitle2.Value = Language.Format("break_band", level + 1);
    }

    private void InitStrongerInfo(CardFull card)
    {
        int now = card.BreakLvlModel.CurLevelMax;
        int next = card.BreakLvlModel.NextLevelMax;
        txtStrongerLvl.Value = now.ToString(CultureInfo.InvariantCulture);
        txtStrongerNextLvl.Value = next.ToString(CultureInfo.InvariantCulture);
        // Equal caps mean the next break lifts nothing, so the single view replaces the
        // before-and-after one.
        objStrongerMax.SetActive(now == next);
        objStrongerNormal.SetActive(now != next);
    }

    private void InitSkillInfo(CardFull card)
    {
        // Everything is hidden first because each case below only switches on its own hint;
        // without this, a hint from the previous card or level would stay visible.
        txtSkillTips1.SetActive(false);
        txtSkillTips2.SetActive(false);
        txtSkillTips3.SetActive(false);
        SkillObj.SetActive(false);
        skillLimitObj.SetActive(false);
        mSkillTips = "";
        int cap = Model.GetCurMaxLvl(out int lastBreak);
        long level = card.BreakLvlModel.Level;
        // The dictionary is looked up by break level and gives a strengthening cap. A level
        // without an entry yields 0, which the cases below read as no new cap at the next break.
        int capNext = Model.mLimitLvlsDic.GetValueOrDefault((int)level + 1);
        bool atNext = false;
        // The call also sets atNext, which tells whether the skill comes with the very next break
        // or only later.
        var skill = card.Skills.GetNextUnLockSkill(ref atNext);

        // The order of the cases matters. A card without its first break gets the first hint
        // whatever its skills are. After that come a skill at the next break, a later skill with
        // no new cap next, a later skill with a new cap, and finally the cases with no skill left.
        if (Meta.IllustrateData.GetFirstBreakUp(card.CardID) <= 0)
            txtSkillTips1.SetActive(true);
        else if (skill != null && atNext)
        {
            ShowNextSkill(skill);
            mSkillTips = Language.Format("role_skill_lock_tips2", Language.GetStr(skill.Cfg?.skill_name ?? ""));
        }
        else if (skill != null && capNext <= 0)
        {
            txtSkillTips2.Value = Language.Format("role_skill_lock_tips1", skill.LockLvl);
            txtSkillTips2.SetActive(true);
        }
        else if (skill != null)
        {
            skillLimitObj.SetActive(true);
            txtSkillLimit1.Value = cap.ToString(CultureInfo.InvariantCulture);
            txtSkillLimit2.Value = capNext.ToString(CultureInfo.InvariantCulture);
        }
        else if (level >= lastBreak)
            txtSkillTips3.SetActive(true);
        else
        {
            // Takes the first listed break level above the current one: with keys 2, 4 and 6 in
            // that order and level 4, the hint names 6.
            int nextStep = Model.mLimitLvlsDic.Keys.FirstOrDefault(step => step > level);
            txtSkillTips2.Value = Language.Format("jueseyangcheng_tips38", nextStep);
            txtSkillTips2.SetActive(true);
        }
    }

    /// <summary>The skill that the next break unlocks: its icon, name and what it does.</summary>
    private void ShowNextSkill(CardSkill skill)
    {
        SkillObj.SetActive(true);
        UIHelper.SetImg(skill.Cfg?.skill_icon, SkillIcon);
        SkillName.Value = Language.GetStr(skill.Cfg?.skill_name);
        SkillDesc.Value = skill.GetCurLevelDes();
        SkillLvl.Value = LevelText.Of(skill.Level);
        // The level label is hidden at level 0.
        SkillLvl.SetActive(skill.Level > 0);
    }

    /// <summary>The first thing lacking shows; with nothing lacking the button works. Exactly the coins asked are enough.</summary>
    private void InitCondition(CardFull card)
    {
        // The coin line is the default; ShowLack swaps it for a level line when a level is what is
        // lacking.
        moneyObj.SetActive(true);
        LvlObj.SetActive(false);
        StrongerLvlObj.SetActive(false);
        int cost = plan!.GetCostValue((int)EItemId.TongBi);
        long coins = GameDataMgr.Instance.GetItemCount(EItemId.TongBi);
        NeedMoney.Value = coins >= cost ? UIHelper.FullCount(cost) : UIHelper.Lacking(cost);
        // Must come before ShowBreak, which lights the button from this result.
        whyNot = WhyNot(card, coins, cost);
        ShowBreak();
    }

    /// <summary>
    /// Checks coins, then card level, then strengthening level, and stops at the first that falls
    /// short. Besides returning the text for the tap, a missing level also changes the visible
    /// line: level 30 of a needed 40 hides the coins and shows the level line. Null means that none
    /// of the three is lacking.
    /// </summary>
    private string? WhyNot(CardFull card, long coins, int cost)
    {
        if (coins < cost)
            return Language.GetStr("jueseyangcheng_tips2");

        int level = plan!.GetConditionValue((int)EItemId.RoleLevl);
        if (card.Level < level)
        {
            ShowLack(LvlObj, NeedLvl, card.Level, level);
            return Language.Format("skill_lvl_up_max_tips1", level);
        }

        int strength = plan.GetConditionValue((int)EItemId.RoleStrenth);
        if (card.StrenthModule.Level < strength)
        {
            ShowLack(StrongerLvlObj, NeedStrongerLvl, card.StrenthModule.Level, strength);
            return Language.Format("break_need_strength", strength);
        }
        return null;
    }

    /// <summary>Lit only while a tap can break through; dimmed, it still takes the tap, which says what is lacking.</summary>
    private void ShowBreak() => CountStep.Light(btnBreak, whyNot == null);

    private void ShowLack(SceneObject line, Text text, long have, int need)
    {
        // Hiding the coin line keeps a single condition visible at a time.
        moneyObj.SetActive(false);
        line.SetActive(true);
        text.Value = UIHelper.HeldOfNeeded(have, need);
    }

    private void InitBreakMaterial()
    {
        // Coins are left out because the coin line already shows them; the remaining costs fill
        // the slots in order. Three materials in five slots leave the last two hidden.
        var costs = plan!.PlanCosts.Where(cost => cost.Key != (int)EItemId.TongBi).ToList();
        for (int i = 0; i < mats.Length; i++)
        {
            mats[i].SetActive(i < costs.Count);
            if (i >= costs.Count)
                continue;
            var (itemId, need) = (costs[i].Key, costs[i].Value);
            long have = GameDataMgr.Instance.GetItemCount(itemId);
            string count = UIHelper.HeldOfNeeded(have, need);
            mats[i].Init(itemId, 0, EObjClickOperate.MaterialDetail, "", Item.OwnQuality, "", count, "", Item.NoLevel, -1, false, false, false, "",
                Item.NoStars, Item.NoStars, false, false, "", false, false, true, true);
        }
    }

    private void OnBreak()
    {
        // The button still takes taps while dimmed, so this check, not the dimming, is what holds
        // the request back.
        if (whyNot != null)
        {
            UIHelper.ShowTip(whyNot);
            return;
        }
        if (card_data is not { } card || plan == null)
            return;
        // Must be saved before sending: AdvancedSuccess compares it with the count after the break
        // to tell whether this was the first one.
        Model.iBreakNumPre = Meta.IllustrateData.GetFirstBreakUp(card.CardID);
        CharacterModel.SendCompose([plan.PlanID, card.CardObjId, card.CardID], null, 1);
    }

    private void OnBreakResult(ComposeResultEvt _)
    {
        // Has to come before Init, which clears the text and prepares the one for the following
        // break.
        if (mSkillTips.Length > 0)
            UIHelper.ShowTip(mSkillTips);
        // Reads the card again at its new level, so that plan, conditions and hints are those of
        // the next break.
        Init();
        CommonEvent.Raise(EEvtID.RefreshDetail);
        UIManager.Instance.ShowUI(AdvancedSuccess.WindowName, true, EUIOptions.Layer_Pop, null, EShowEffect.Alpha);
    }
}
