namespace Velmora.Client.Battle;

/// <summary>One card's line of the statistics: head, name, level, stars, and its three totals against the side's best.</summary>
public sealed class DamageItem : SceneBehaviour
{
    public Image avatar = null!;
    public Text? roleName;
    public Text level = null!;

    /// <summary>Shown on the most valuable card's line, and the others on every other line.</summary>
    public List<SceneObject> mvp = [];
    public List<SceneObject> normal = [];

    /// <summary>One per star the card can reach; the first child of each is its lit part.</summary>
    public List<SceneObject> stars = [];
    public Text damage = null!;
    public Text treat = null!;
    public Text damageReceived = null!;
    public Slider damageBar = null!;
    public Slider treatBar = null!;
    public Slider damageReceivedBar = null!;

    /// <summary>
    /// The player's own side shows each card's level as it stands now, as Victory does: the level a fight began at is out of date
    /// once its experience has come.
    /// </summary>
    public void Init(TeamStatistics team, UnitStatistics unit, bool ownSide)
    {
        UIHelper.SetImg(DatasManager.Instance.GetData<TD_RoleSkin>(unit.skinid)?.head_icon, avatar);
        roleName?.Value = unit.name;
        var card = ownSide ? GameDataMgr.Instance.CardsData.GetCardInfo(unit.objID) : null;
        level.Value = LevelText.Of(card?.Level ?? unit.level);
        mvp.ForEach(part => part.SetActive(unit.isMvp));
        normal.ForEach(part => part.SetActive(!unit.isMvp));
        for (int i = 0; i < stars.Count; i++)
        {
            stars[i].SetActive(i < unit.maxStarLevel);
            if (stars[i].Transform.ChildCount > 0)
                stars[i].Transform.GetChild(0).SceneObject.SetActive(i < unit.curStarLevel);
        }

        Show(damage, damageBar, unit.totalDamage, team.maxDamage);
        Show(treat, treatBar, unit.totalTreat, team.maxTreat);
        Show(damageReceived, damageReceivedBar, unit.totalDamageReceived, team.maxDamageReceived);
    }

    // A side that dealt no damage at all shows empty bars.
    private static void Show(Text text, Slider bar, double total, double max)
    {
        text.Value = UIHelper.FullCount((long)Math.Round(total));
        bar.Value = max > 0 ? (float)(total / max) : 0;
    }
}
