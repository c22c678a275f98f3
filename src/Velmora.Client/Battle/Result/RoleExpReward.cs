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

    public void Init(ExRewardInfo reward, int mvpCardID)
    {
        (show, held, barWait) = (false, false, -1);
        count = reward.pb_count;
        card = GameDataMgr.Instance.CardsData.GetCardInfo(reward.pb_to_pst_id);
        if (card == null)
            return;

        num.Value = "+" + count.ToString(CultureInfo.InvariantCulture);
        UIHelper.SetImg(card.Dress.CurSkinData?.head_icon, role);
        bar.SetValue(Fraction(card.Exp, card.LVModule.MaxExp));
        Level.Value = LevelText.Of(card.Level);
        mvp.SetActive(card.CardID == mvpCardID);
        levelUp.SetActive(false);
    }

    /// <summary>
    /// Counts up from the values captured at the start of the fight (or, held, shows them until <see cref="CountUp"/>): the bar runs
    /// from the old experience to the new, filling once for every level gained, and each time it fills the level goes up by one and
    /// shows its mark.
    /// </summary>
    public void ShowFromOldValue(long[]? old, bool count = true)
    {
        if (card == null || old is not [long before, long oldExp, long oldFavor])
            return;

        expAdd = 0;
        held = true;
        num.Value = "";
        oldLevel = shownLevel = before;
        long oldNeed = DatasManager.Instance.GetData<TD_RoleLevel>((int)before)?.exp ?? 0;
        bar.SetValue(Fraction(oldExp, oldNeed));
        Level.Value = LevelText.Of(before);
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
        bar.GoTo(Fraction(card.Exp, card.LVModule.MaxExp), (int)Math.Max(0, card.Level - oldLevel), () =>
        {
            levelUp.SetActive(true);
            Level.Value = LevelText.Of(++shownLevel);
        });
    }

    private static float Fraction(long value, long whole) => whole > 0 ? Math.Clamp((float)value / whole, 0, 1) : 1;
}
