/*
 * Keeps a chosen level and the plan for it, and redraws all the details whenever either may have
 * changed. OnPreShow takes the current card's skills, InitItems sets up the rows and picks a
 * level, and Select fills the rest and remembers the plan id. A click on a row comes back as a
 * RageItemSelect event, which moves the highlight in the rows and calls Select here. OnOk only
 * sends the remembered plan; the later ComposeResultEvt leads through OnLvlUp back to InitItems,
 * so Select must have run before OnOk can send anything.
 */
using System.Globalization;

namespace Velmora.Client.Cards;

/// <summary>
/// The rage skill's three levels: for the chosen one, what the rage form grants then, the rage skill, its companion and the outbreak
/// skill, what the plan asks, and the button that raises the skill one level.
/// </summary>
public sealed class RageLvUpWnd : UIBaseWindow
{
    private const int Levels = 3;

    public Image imgRole = null!;
    /// <summary>
    /// The texts without a suffix belong to the companion skill and those ending in 2 to the rage
    /// skill, the reverse of _rage_skill and _rage_skill2 below. Those ending in _rep show the
    /// outbreak skill.
    /// </summary>
    public Text txtSkName = null!;
    public Text txtSkName2 = null!;
    public Text txtSkLv = null!;
    public Text txtSkLv2 = null!;
    public Button btnSkill = null!;
    public Button btnSkill2 = null!;
    public Text txtSkName_rep = null!;
    public Text txtSkLv_rep = null!;
    public Button btnSkill_rep = null!;
    public Text[] txtAttrs = [];
    public SceneObject objFinished = null!;
    public RageLvUpItem[] items = [];
    public Item[] mats = [];
    public Button btnClose = null!;
    public Button btnOk = null!;

    private CharacterModel model = null!;
    /// <summary>
    /// Set by Select and sent by OnOk; 0 stands for a level without a plan.
    /// </summary>
    private int _sel_plan_id;
    private int _sel_lvl;
    private CardSkill? _rage_skill;
    private CardSkill? _rage_skill2;

    public override void OnPreShow()
    {
        base.OnPreShow();
        model = ModuleManager.Get<CharacterControl>().model;
        _rage_skill = model.curCardData?.Skills.RageSkill;
        _rage_skill2 = model.curCardData?.Skills.RageSkill2;
        if (_rage_skill == null)
        {
            Log.Game.Error("The card has no rage skill");
            return;
        }
        UIHelper.SetImg(model.GetRageImgae(), imgRole);
        InitItems();
    }

    public void InitItems()
    {
        int level = _rage_skill?.Level ?? 0;
        Log.Game.Info(string.Format(CultureInfo.InvariantCulture, "lvl = {0}", level));
        for (int i = 0; i < items.Length && i < Levels; i++)
            items[i].Init(i + 1, level);
        // Picks the next level to reach, held at the top one: skill level 1 selects 2, while level
        // 3 would give 4 and selects 3 instead.
        Select(Math.Min(level + 1, Levels));
    }

    public void OnSelct(CommonEvent e) => Select((int)e.param1);

    /// <summary>
    /// Runs for reached levels as well as those ahead. With the skill at level 1, choosing 1 shows
    /// the finished mark and hides the button; choosing 2 or 3 does the opposite, and the plan's
    /// own conditions then decide whether the button can be pressed.
    /// </summary>
    private void Select(int lvl)
    {
        _sel_lvl = lvl;
        var plan = model.GetRagePlan(lvl);
        ShowAttributes(lvl);
        ShowSkills(lvl);
        _sel_plan_id = plan?.PlanID ?? 0;
        bool enough = ShowCosts(plan);
        int reached = _rage_skill?.Level ?? 0;
        objFinished.SetActive(reached >= lvl);
        btnOk.SetActive(reached < lvl);
        // The null test has to stand first: without a plan ShowCosts still returns true, and the
        // condition check would be asked about plan 0.
        btnOk.Interactable = plan != null && enough && ConditionUtils.CheckPlanConditionFit(_sel_plan_id, model.curCardData);
    }

    /// <summary>After any skill plan: the rows start again from the new level; at the top level the window closes.</summary>
    public void OnLvlUp(ComposeResultEvt _)
    {
        // Reads the level from the same CardSkill that OnPreShow took; the skill is not fetched
        // from the card again.
        InitItems();
        UIHelper.ShowTip(Language.Format("skill_lvl_up_max_tips3", Language.GetStr(_rage_skill?.Cfg?.skill_name ?? ""), _rage_skill?.Level ?? 0));
        if ((_rage_skill?.Level ?? 0) >= CharacterModel.Max_Rage_lvl)
            OnClose();
    }

    public void OnClose() => model.CloseRageLvUpWnd();

    public void OnOk()
    {
        // The plan id comes first in the request, then the card's object id, then its table id.
        if (model.curCardData is not { } card || _sel_plan_id <= 0)
            return;
        CharacterModel.SendCompose([_sel_plan_id, card.CardObjId, card.CardID], null, 1);
    }

    public void OnSkill() => ShowSkillAt(_rage_skill, _sel_lvl);

    /// <summary>
    /// The companion trails the rage skill by one level. At level 1 this would ask for level 0, but
    /// ShowSkills hides the button's parent there.
    /// </summary>
    public void OnSkill2() => ShowSkillAt(_rage_skill2, _sel_lvl - 1);

    public void OnSkillRep()
    {
        // Opens at the outbreak skill's own level, whichever row is chosen.
        if (model.curCardData?.Skills.RageAngerSkill is { } anger)
            ShowSkillAt(anger, anger.Level);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        btnClose.OnClick.AddListener(OnClose);
        btnOk.OnClick.AddListener(OnOk);
        // The two detail buttons are crossed: the first shows the companion skill, the second the rage skill.
        btnSkill.OnClick.AddListener(OnSkill2);
        btnSkill2.OnClick.AddListener(OnSkill);
        btnSkill_rep.OnClick.AddListener(OnSkillRep);
    }

    protected override void OnFirstFrame() => AddBlackgroundCloseAction(OnClose);

    /// <summary>
    /// Both listeners live only while the window is enabled, and OnDisable must remove them with
    /// the same method and id.
    /// </summary>
    protected override void OnEnable()
    {
        EventManager.Instance.AddListener<CommonEvent>(OnSelct, (int)EEvtID.RageItemSelect);
        EventManager.Instance.AddListener<ComposeResultEvt>(OnLvlUp, (int)GrowUpPlanType.SkillUp);
    }

    protected override void OnDisable()
    {
        EventManager.Instance.RemoveListener<CommonEvent>(OnSelct, (int)EEvtID.RageItemSelect);
        EventManager.Instance.RemoveListener<ComposeResultEvt>(OnLvlUp, (int)GrowUpPlanType.SkillUp);
    }

    private void ShowAttributes(int lvl)
    {
        var rage = new AttriDiamond();
        rage.LoadTabeData(model.GetRageAtts(lvl) ?? []);
        var pairs = AttriDiamond.GetDetalValidConvertAttriStrings(rage, new AttriDiamond(), false);
        for (int i = 0; i < txtAttrs.Length; i++)
        {
            bool shown = i < pairs.Count;
            // Switches the parent, so that whatever surrounds the text goes with it when there are
            // fewer attributes than slots.
            txtAttrs[i].Transform.Parent?.SceneObject.SetActive(shown);
            if (shown)
                txtAttrs[i].Value = Language.Format("equip_suit_tips1", CardUtils.GetAttName((EItemId)pairs[i].val1) + " +" + pairs[i].val2);
        }
    }

    private void ShowSkills(int lvl)
    {
        txtSkName2.Value = Language.GetStr(_rage_skill?.Cfg?.skill_name ?? "");
        txtSkLv2.Value = LevelText.Of(lvl);
        txtSkName.Value = Language.GetStr(_rage_skill2?.Cfg?.skill_name ?? "");
        txtSkLv.Value = LevelText.Of(lvl - 1);
        // A keeper without a companion skill has nothing to show in its place.
        btnSkill.Transform.Parent?.SceneObject.SetActive(lvl > 1 && _rage_skill2 != null);
        var anger = model.curCardData?.Skills.RageAngerSkill;
        txtSkName_rep.Value = Language.GetStr(anger?.Cfg?.skill_name ?? "");
        txtSkLv_rep.Value = anger == null ? "" : LevelText.Of(anger.Level);
    }

    /// <summary>Fills the cost slots; true when every shown cost is owned in full.</summary>
    private bool ShowCosts(GrowUpPlan? plan)
    {
        var costs = plan?.PlanCosts.ToList() ?? [];
        // Stays true for a missing plan or one without costs, since nothing is then lacking.
        bool enough = true;
        for (int i = 0; i < mats.Length; i++)
        {
            mats[i].SetActive(i < costs.Count);
            if (i >= costs.Count)
                continue;
            var (id, amount) = (costs[i].Key, costs[i].Value);
            bool owned = GameDataMgr.Instance.GetPayingCount(id) >= amount;
            // No early exit on the first shortage, as the remaining slots still have to be filled.
            enough &= owned;
            string count = owned ? amount.ToString(CultureInfo.InvariantCulture) : UIHelper.Lacking(amount);
            mats[i].Init(id, 0, EObjClickOperate.MaterialDetail, "", Item.OwnQuality, "", count, "", Item.NoLevel, UIHelper.NoCamp, false, false, false, "",
                Item.NoStars, Item.NoStars, false, false, "", false, false, true, true);
        }
        return enough;
    }

    private void ShowSkillAt(CardSkill? skill, int level)
    {
        if (skill == null)
            return;
        var shown = new CardSkill();
        // The skill's table id is its base id followed by two digits of level: base 1234 at level
        // 2 gives 123402. A fresh CardSkill is used so that viewing another level leaves the
        // card's own skill unchanged.
        shown.Init(skill.Id * 100 + level);
        model.ShowSkillDetail(shown);
    }
}
