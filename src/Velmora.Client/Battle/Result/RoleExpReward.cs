using System.Globalization;

namespace Velmora.Client.Battle;

/// <summary>One card's line of the result: head, level, the experience gained, counting up, and the bar with its level-ups.</summary>
public sealed class RoleExpReward : SceneBehaviour
{
    /// <summary>The counter fills in two seconds whatever the amount.</summary>
    private const float CountPerSecond = 0.5f;

    /// <summary>The bar waits this long before it runs, and the counter starts again from nothing then.</summary>
    private const float BarDelay = 0.2f;

    public MovingBar bar = null!;
    public Image role = null!;
    public Text num = null!;
    public SceneObject levelUp = null!;
    public SceneObject mvp = null!;
    public SceneObject favor = null!;
    public Text Level = null!;

    private CardFull? card;
    private float expAdd;
    private long count;
    private bool show;
    private bool held;
    private float barWait = -1;
    private long shownLevel;
    private long oldLevel;

    // Where this line's stretch of the bar ends: the experience its own figure counts, laid on where the stretch begins.
    private long endLevel;
    private long endExp;

    public void Init(ExRewardInfo reward, int mvpCardID)
    {
        (show, held, barWait) = (false, false, -1);
        count = reward.pb_count;
        card = GameDataMgr.Instance.CardsData.GetCardInfo(reward.pb_to_pst_id);
        if (card == null)
            return;

        num.Value = "+" + count.ToString(CultureInfo.InvariantCulture);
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
    /// fight, the bar of "+30" also climbed the fight's "+20", and both pages ended at the same place.
    /// </summary>
    public void ShowFromOldValue(long[]? old, bool count = true, long paidBefore = 0)
    {
        if (card == null || old is not [long before, long oldExp, long oldFavor])
            return;

        expAdd = 0;
        held = true;
        // The counter stands at nothing gained yet, where it will start: left blank, the line read as a keeper with no figure.
        num.Value = "+0";
        var (fromLevel, fromExp) = Climb(before, oldExp, paidBefore);
        (endLevel, endExp) = Climb(before, oldExp, paidBefore + this.count);
        oldLevel = shownLevel = fromLevel;
        bar.Stop();
        bar.SetValue(Fraction(fromExp, NeedOf(fromLevel)));
        Level.Value = LevelText.Of(fromLevel);
        favor.SetActive(oldFavor < card.FavorModule.Level);
        levelUp.SetActive(false);
        if (count)
            CountUp();
    }

    /// <summary>A line held at its old values begins to count.</summary>
    public void CountUp()
    {
        if (!held)
            return;
        held = false;
        show = true;
        num.Value = "+0";
        barWait = BarDelay;
    }

    protected override void OnFrame()
    {
        if (barWait >= 0 && (barWait -= Clock.DeltaTime) < 0)
            RunBar();
        if (!show || expAdd >= count)
            return;
        expAdd = Math.Min(count, expAdd + Clock.DeltaTime * count * CountPerSecond);
        num.Value = "+" + MathF.Round(expAdd).ToString(CultureInfo.InvariantCulture);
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

    private static long NeedOf(long level) => DatasManager.Instance.GetData<TD_RoleLevel>((int)level)?.exp ?? 0;

    private static float Fraction(long value, long whole) => whole > 0 ? Math.Clamp((float)value / whole, 0, 1) : 1;
}
