namespace Velmora.Client.Battle;

/// <summary>
/// One card's line of the result: head, level, the experience gained, counting up, and the bar with its level-ups; on the fight's
/// page of a first win, the bonus's part of the climb named under the fight's.
/// </summary>
public sealed class RoleExpReward : SceneBehaviour
{
    /// <summary>The counter fills in two seconds whatever the amount.</summary>
    private const float CountPerSecond = 0.5f;

    /// <summary>The bar waits this long before it runs, and the counter starts again from nothing then.</summary>
    private const float BarDelay = 0.2f;

    private const string TopLevel = "detail_exp_top";
    private const string BonusPart = "battle_line_bonus";

    public MovingBar bar = null!;
    public Image role = null!;
    public Text num = null!;
    public SceneObject levelUp = null!;
    public SceneObject mvp = null!;
    public SceneObject favor = null!;
    public Text Level = null!;

    /// <summary>Under the gain: what the first-win bonus added to the climb, where the bar runs on over it.</summary>
    public Text bonus = null!;

    /// <summary>The bonus's line, which the window keeps on both of its pages when the fight has a bonus.</summary>
    public SceneObject bonusLine = null!;

    private CardFull? card;
    private float expAdd;
    private long count;
    private bool show;
    private bool held;
    private float barWait = -1;

    // What the bar climbs over this line's stretch: the count, or less where the top level keeps the rest; and of the bonus climbed
    // on after it.
    private long gained;
    private long bonusGained;
    private long shownLevel;
    private long oldLevel;

    // Where this line's stretch of the bar ends: the experience its own figure counts, laid on where the stretch begins.
    private long endLevel;
    private long endExp;

    public void Init(ExRewardInfo reward, int mvpCardID)
    {
        (show, held, barWait) = (false, false, -1);
        count = gained = reward.pb_count;
        card = GameDataMgr.Instance.CardsData.GetCardInfo(reward.pb_to_pst_id);
        bonus.Value = "";
        if (card == null)
            return;

        num.Value = "+" + UIHelper.FormatNum(count);
        UIHelper.SetImg(card.Dress.CurSkinData?.head_icon, role);
        (endLevel, endExp) = (card.Level, card.Exp);
        bar.Stop();
        bar.SetValue(Fraction(card.Exp, card.LVModule.MaxExp));
        Level.Value = LevelText.Of(card.Level);
        mvp.SetActive(card.CardID == mvpCardID);
        levelUp.SetActive(false);
    }

    /// <summary>
    /// Counts up from the values captured at the start of the fight (or, held, shows them until <see cref="CountUp"/>): the bar runs
    /// over the stretch that this line's figure counts, filling once for every level gained on it, and each time it fills the level
    /// goes up by one and shows its mark. <paramref name="paidBefore"/> is what the fight paid the card before this line's reward (on
    /// the bonus page, the fight's own experience), so that the stretch begins where that left the bar: run from the start of the
    /// fight, the bar of "+30" also climbed the fight's "+20", and both pages ended at the same place. <paramref name="bonusAfter"/>
    /// is what a first-win bonus paid on top of this line's reward (on the fight's page): the bar climbs on over it to the level the
    /// keeper has now, and the line names that part under the figure, so that a first clear's "Lv.3" is not read as where she stands
    /// when the bonus took her to Lv.5.
    /// </summary>
    public void ShowFromOldValue(long[]? old, bool count = true, long paidBefore = 0, long bonusAfter = 0)
    {
        if (!LayStretch(old, paidBefore, bonusAfter))
            return;

        // Held, the line says from the first moment what its keeper gained: a "+0" that stood for seconds before it counted read as
        // a fight that paid her nothing, and counting from nothing once it was shown would take it back.
        held = !count;
        num.Value = held ? GainText(gained) : GainText(0);
        if (count)
            StartBar(counts: true);
    }

    /// <summary>
    /// The line as its count ends, at once: the stretch of <see cref="ShowFromOldValue"/> climbed, the levels gained on it marked.
    /// A page the player turns back to stands so: counted again, its figures ran up from nothing a second time, also after a double
    /// tap that only meant to pass the other page.
    /// </summary>
    public void ShowCounted(long[]? old, long paidBefore = 0, long bonusAfter = 0)
    {
        if (!LayStretch(old, paidBefore, bonusAfter))
            return;

        shownLevel = endLevel;
        bar.SetValue(Fraction(endExp, NeedOf(endLevel)));
        Level.Value = LevelText.Of(endLevel);
        levelUp.SetActive(endLevel > oldLevel);
        num.Value = GainText(gained);
    }

    /// <summary>
    /// The stretch of the bar that this line's figure counts, with the bonus after it, and the line laid at its start; false for a
    /// line without a card.
    /// </summary>
    private bool LayStretch(long[]? old, long paidBefore, long bonusAfter)
    {
        if (card == null || old is not [long before, long oldExp, long oldFavor])
            return false;

        expAdd = 0;
        var (fromLevel, fromExp) = Climb(before, oldExp, paidBefore);
        var (ownLevel, ownExp) = Climb(before, oldExp, paidBefore + count);
        (endLevel, endExp) = Climb(before, oldExp, paidBefore + count + Math.Max(0, bonusAfter));
        gained = Between(fromLevel, fromExp, ownLevel, ownExp);
        bonusGained = Between(ownLevel, ownExp, endLevel, endExp);
        // A bonus that the top level kept wholly adds nothing to the climb, and is not named as if it did.
        bonus.Value = bonusGained > 0 ? Language.Format(BonusPart, "+" + UIHelper.FormatNum(bonusGained)) : "";
        oldLevel = shownLevel = fromLevel;
        bar.Stop();
        bar.SetValue(Fraction(fromExp, NeedOf(fromLevel)));
        Level.Value = LevelText.Of(fromLevel);
        favor.SetActive(oldFavor < card.FavorModule.Level);
        levelUp.SetActive(false);
        return true;
    }

    /// <summary>A line held at its old values runs its bar up to the gain it already shows.</summary>
    public void CountUp()
    {
        if (!held)
            return;
        held = false;
        StartBar(counts: false);
    }

    private void StartBar(bool counts)
    {
        show = counts && gained > 0;
        barWait = BarDelay;
    }

    /// <summary>
    /// What the line says its keeper gained: the experience her bar truly climbs, never more than the reward's count; at the top
    /// level, where the experience is lost, that she is there, rather than a gain she did not get.
    /// </summary>
    private string GainText(long amount) =>
        gained == 0 && count > 0 ? Language.GetStr(TopLevel) : "+" + UIHelper.FormatNum(amount);

    protected override void OnFrame()
    {
        if (barWait >= 0 && (barWait -= Clock.DeltaTime) < 0)
            RunBar();
        if (!show || expAdd >= gained)
            return;
        expAdd = Math.Min(gained, expAdd + Clock.DeltaTime * gained * CountPerSecond);
        num.Value = GainText((long)MathF.Round(expAdd));
    }

    private void RunBar()
    {
        if (card == null)
            return;
        expAdd = 0;
        bar.GoTo(Fraction(endExp, NeedOf(endLevel)), (int)Math.Max(0, endLevel - oldLevel), () =>
        {
            levelUp.SetActive(true);
            Level.Value = LevelText.Of(++shownLevel);
        });
    }

    /// <summary>
    /// The level and experience that <paramref name="gained"/> lifts the card to from a level and experience, level by level as the
    /// services count it; never past where the card stands now, which is what it truly reached (a level cap keeps the rest).
    /// </summary>
    private (long Level, long Exp) Climb(long level, long exp, long gained)
    {
        if (card == null)
            return (level, exp);
        exp += gained;
        while (level < card.Level && NeedOf(level) is > 0 and var need && exp >= need)
        {
            exp -= need;
            level++;
        }
        return level >= card.Level ? (card.Level, Math.Min(exp, card.Exp)) : (level, exp);
    }

    /// <summary>The experience from one level and experience to a later one, the levels between counted whole.</summary>
    private static long Between(long fromLevel, long fromExp, long toLevel, long toExp)
    {
        long climbed = toExp - fromExp;
        for (long level = fromLevel; level < toLevel; level++)
            climbed += Math.Max(0, NeedOf(level));
        return Math.Max(0, climbed);
    }

    private static long NeedOf(long level) => DatasManager.Instance.GetData<TD_RoleLevel>((int)level)?.exp ?? 0;

    private static float Fraction(long value, long whole) => whole > 0 ? Math.Clamp((float)value / whole, 0, 1) : 1;
}
