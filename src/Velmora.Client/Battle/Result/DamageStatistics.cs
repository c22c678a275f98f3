/*
 * Shows the statistics of one or more fights in a popup that takes the place of the result panel
 * while it is open. Show hands the records to Init, which keeps them for the team buttons and
 * displays the first; a button click sends another record through the same ShowData. That method
 * fills the attacking side's lines, then either fills the defenders' lines for the two arena
 * battle types or presents the most valuable unit for the rest. Hiding the window brings the
 * result panel back.
 */
namespace Velmora.Client.Battle;

/// <summary>
/// What every card of a fight did: damage, healing and damage taken, each against the side's best, and the most valuable card in
/// full. A three-team match keeps one record per fight, with a tab each; the arenas show both sides.
/// </summary>
public sealed class DamageStatistics : UIBaseWindow
{
    public const string WindowName = BattleManager.StatisticsWindow;

    public UIEventRaycast anyWhere = null!;
    public Button BtnClose = null!;
    public SceneObject pvp = null!;
    public SceneObject pve = null!;
    public List<DamageItem> attack = [];
    public List<DamageItem> defend = [];
    public List<Button> teamBtns = [];
    public Image mvp = null!;
    public Text mvpName = null!;
    public Image mCamp = null!;
    public Image occuption = null!;
    public Image QualityImg = null!;
    public Image QualityImgSSR = null!;
    public SceneObject zodiacImg = null!;
    public Text AnimalName = null!;

    private List<BattleStatisticsData> battleStatisticsDatas = [];

    /// <summary>
    /// An empty list opens nothing, which Init relies on when it reads the first record.
    /// </summary>
    public static void Show(List<BattleStatisticsData> records)
    {
        if (records.Count > 0)
            UIManager.Instance.ShowUI<DamageStatistics>(WindowName, EUIOptions.Layer_Pop, window => window.Init(records));
    }

    public void Init(List<BattleStatisticsData> records)
    {
        battleStatisticsDatas = records;
        // ShowData only ever switches from pve to pvp, so the pve layout has to be restored before
        // a new set of records is shown.
        pve.SetActive(true);
        pvp.SetActive(false);
        // A single record needs no tabs and hides them all; with three records, buttons 0 to 2
        // show and any further ones stay hidden.
        for (int i = 0; i < teamBtns.Count; i++)
            teamBtns[i].SceneObject.SetActive(records.Count > 1 && i < records.Count);
        ShowData(records[0]);
    }

    public void OnTeamClick(int index)
    {
        if (index < battleStatisticsDatas.Count)
            ShowData(battleStatisticsDatas[index]);
    }

    public void ShowData(BattleStatisticsData data)
    {
        // The attacking team counts as the player's own side, so its lines look up the current
        // card levels, while defenders keep the level in their record.
        Fill(attack, data.attackTeam, ownSide: true);
        if (data.battleType is Velmora.Battle.Simulation.BattleType.ARENA_PVP or Velmora.Battle.Simulation.BattleType.ARENA_PVP_3v3)
        {
            pvp.SetActive(true);
            pve.SetActive(false);
            Fill(defend, data.defendTeam, ownSide: false);
            return;
        }

        // Find gives null when no unit is marked, and ShowMvp then blanks the name and hides the
        // parts.
        ShowMvp(data.attackTeam.unitStatistics.Find(unit => unit.isMvp));
    }

    public void OnAnyWhereClick() => UIManager.Instance.HideUI(WindowName);

    // The statistics stand in for the result while they are open: its panel, wider at the right after a win, showed past their frame.
    public override void OnPreShow()
    {
        base.OnPreShow();
        UIHelper.HidePanelOf(BattleManager.ResultWindow, ResultPanel, true);
    }

    public override void OnPreHidden()
    {
        base.OnPreHidden();
        UIHelper.HidePanelOf(BattleManager.ResultWindow, ResultPanel, false);
    }

    private const string ResultPanel = "Panel";

    protected override void OnCreate()
    {
        anyWhere.onClick.AddListener(OnAnyWhereClick);
        BtnClose.OnClick.AddListener(OnAnyWhereClick);
        for (int i = 0; i < teamBtns.Count; i++)
        {
            // The handler needs its own copy: a for loop has one shared i, which would equal
            // teamBtns.Count by the time of a click.
            int index = i;
            teamBtns[i].OnClick.AddListener(() => OnTeamClick(index));
        }
    }

    /// <summary>
    /// Lines are reused between records, so spare ones are hidden: five lines and three units leave
    /// the last two off. Units beyond the number of lines are not shown.
    /// </summary>
    private static void Fill(List<DamageItem> lines, TeamStatistics team, bool ownSide)
    {
        var units = team.unitStatistics;
        for (int index = 0; index < lines.Count; index++)
        {
            lines[index].SceneObject.SetActive(index < units.Count);
            if (index < units.Count)
                lines[index].Init(team, units[index], ownSide);
        }
    }

    // A summoned monster can be the most valuable: it has no card row, so only its skin's parts show.
    private void ShowMvp(UnitStatistics? best)
    {
        var skin = best == null ? null : DatasManager.Instance.GetData<TD_RoleSkin>(best.skinid);
        var card = best == null ? null : DatasManager.Instance.GetData<TD_Role>(best.cardID);
        mvp.SceneObject.SetActive(skin != null);
        if (skin != null)
        {
            // The cut-in drawing needs both a first break-up of at least 1 and a skin that names
            // one; otherwise the ordinary drawing is used.
            bool broken = best != null && IllustrateData.GetFirstBreakUp(best.cardID) >= 1;
            if (broken && skin.cutin_drawing.Length > 0)
                UIHelper.SetDrawing(mvp, skin.cutin_drawing, skin.cutin_drawing_offset, skin.cutin_drawing_scale);
            else
                UIHelper.SetDrawing(mvp, skin.drawing, skin.drawing_offset, skin.drawing_scale);
        }

        // The fallback of 1 never reaches the screen, since without a unit the name is empty and
        // the method returns before quality is used again.
        int quality = best?.quality ?? 1;
        mvpName.Value = best == null ? "" : $"<color={CardUtils.GetNameColorByQuality(quality)}>{best.name}</color>";
        foreach (var part in new Component[] { mCamp, occuption, QualityImg, QualityImgSSR, AnimalName })
            part.SceneObject.SetActive(card != null);
        zodiacImg.SetActive(card is { chinese_zodiac: > 0 });
        // The card's parts were hidden above, so what they held for an earlier record stays out of
        // sight.
        if (best == null || card == null)
            return;

        UIHelper.SetCampImg(mCamp, best.camp);
        UIHelper.SetImg(CardUtils.GetCareerImg(best.career), occuption);
        UIHelper.SetImg(CardUtils.GetCardNameBackImg(quality), QualityImg);
        UIHelper.SetImg(CardUtils.GetCardQualitySSRImg(quality), QualityImgSSR);
        AnimalName.Value = $"<color={CardUtils.GetAniNameColorByQuality(quality)}>{Language.GetStr(card.animal_name)}</color>";
    }
}
