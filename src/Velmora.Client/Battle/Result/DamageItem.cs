using System.Globalization;

namespace Velmora.Client.Battle;

/// <summary>One card's line of the statistics.</summary>
public sealed class DamageItem : SceneBehaviour
{
    public Image avatar = null!;
    public Text level = null!;
    public SceneObject mvpMark = null!;
    public Text damage = null!;
    public Text treat = null!;
    public Text damageReceived = null!;
    public Slider damageBar = null!;
    public Slider treatBar = null!;
    public Slider damageReceivedBar = null!;

    public void Init(TeamStatistics team, UnitStatistics unit)
    {
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_RoleSkin>(unit.skinid)?.head_icon, avatar);
        level.Value = "lv." + unit.level.ToString(CultureInfo.InvariantCulture);
        mvpMark.SetActive(unit.isMvp);
        Show(damage, damageBar, unit.totalDamage, team.maxDamage);
        Show(treat, treatBar, unit.totalTreat, team.maxTreat);
        Show(damageReceived, damageReceivedBar, unit.totalDamageReceived, team.maxDamageReceived);
    }

    // A side that dealt no damage at all shows empty bars.
    private static void Show(Text text, Slider bar, double total, double max)
    {
        text.Value = Math.Round(total).ToString("N0", CultureInfo.InvariantCulture);
        bar.Value = max > 0 ? (float)(total / max) : 0;
    }
}
