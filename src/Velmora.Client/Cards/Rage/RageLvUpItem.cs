using System.Globalization;
using System.Text;

namespace Velmora.Client.Cards;

/// <summary>One rage level in the rage window: reached or not, chosen or not, and what its plan asks.</summary>
public sealed class RageLvUpItem : UIBehaviour
{
    public SceneObject objSelect = null!;
    public SceneObject objDark = null!;
    public SceneObject objLight = null!;
    public Text txtDes2 = null!;
    public Button item = null!;

    private int _cur_lvl;
    private GrowUpPlan? _cur_plan;

    private static CharacterModel Model => ModuleManager.Get<CharacterControl>().model;

    public void Init(int lvl, int skill_lvl)
    {
        _cur_lvl = lvl;
        objDark.SetActive(skill_lvl < lvl);
        objLight.SetActive(skill_lvl >= lvl);
        objSelect.SetActive(skill_lvl + 1 == lvl);
        _cur_plan = Model.GetRagePlan(lvl);
        InitCond();
    }

    /// <summary>Each condition but the rage level itself, owned over needed, red while short.</summary>
    public void InitCond()
    {
        string red = GameSet.Instance.GetData("rage_txt_color_red")?.v_str ?? "";
        string normal = GameSet.Instance.GetData("rage_txt_color_normal")?.v_str ?? "";
        var card = Model.curCardData;
        var lines = new StringBuilder();
        foreach (var (id, required) in _cur_plan?.PlanConditions ?? [])
        {
            if (id == (int)EItemId.Skill4Level)
                continue;
            bool onCard = DatasManager.Instance.GetData<TD_item_all>(id)?.item_type == (int)EItemSubType.RoleAttribute;
            long have = onCard ? card?.GetItemCount(id) ?? 0 : GameDataMgr.Instance.GetItemCount(id);
            lines.Append(CultureInfo.InvariantCulture, $"{CardUtils.GetAttName((EItemId)id)}: {ConditionValue(have, required, red, normal)}\n");
        }
        txtDes2.Value = lines.ToString();
    }

    /// <summary>
    /// Owned over needed, the owned part red while short. A condition met reads as full, "20/20": more than it asks, as in
    /// "Level: 51/20", reads as a level past a cap.
    /// </summary>
    public static string ConditionValue(long have, long required, string red, string normal) => have < required
        ? UIHelper.Colored(FormattableString.Invariant($"{have}"), red) + UIHelper.Colored(FormattableString.Invariant($"/{required}"), normal)
        : UIHelper.Colored(FormattableString.Invariant($"{required}/{required}"), normal);

    public void OnItemClick() => CommonEvent.Raise(EEvtID.RageItemSelect, _cur_lvl);

    protected override void OnCreate() => item.OnClick.AddListener(OnItemClick);

    protected override void OnEnable() => EventManager.Instance.AddListener<CommonEvent>(OnSel, (int)EEvtID.RageItemSelect);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<CommonEvent>(OnSel, (int)EEvtID.RageItemSelect);

    private void OnSel(CommonEvent e) => objSelect.SetActive(e.param1 == _cur_lvl);
}
