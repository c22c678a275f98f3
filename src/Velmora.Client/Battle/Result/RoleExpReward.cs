using System.Globalization;

namespace Velmora.Client.Battle;

/// <summary>One card's line of the result: head, level, the experience gained, counting up, and the bar with its level-ups.</summary>
public sealed class RoleExpReward : SceneBehaviour
{
    /// <summary>The counter fills in two seconds whatever the amount.</summary>
    private const float CountPerSecond = 0.5f;

    public Slider bar = null!;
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

    public void Init(ExRewardInfo reward, int mvpCardID)
    {
        show = false;
        count = reward.pb_count;
        card = GameDataMgr.Instance.CardsData.GetCardInfo(reward.pb_to_pst_id);
        if (card == null)
            return;

        num.Value = "+" + count.ToString(CultureInfo.InvariantCulture);
        UIHelper.SetImg(card.Dress.CurSkinData?.head_icon, role);
        bar.Value = Fraction(card.Exp, card.LVModule.MaxExp);
        Level.Value = LevelText(card.Level);
        mvp.SetActive(card.CardID == mvpCardID);
        levelUp.SetActive(false);
    }

    /// <summary>Counts up from the values captured at the start of the fight.</summary>
    public void ShowFromOldValue(long[]? old)
    {
        if (card == null || old is not [long oldLevel, long oldExp, long oldFavor])
            return;

        expAdd = 0;
        show = true;
        num.Value = "+0";
        long oldNeed = DatasManager.Instance.GetData<TD_RoleLevel>((int)oldLevel)?.exp ?? 0;
        bar.Value = Fraction(oldExp, oldNeed);
        Level.Value = LevelText(oldLevel);
        favor.SetActive(oldFavor < card.FavorModule.Level);
        levelUp.SetActive(card.Level > oldLevel);
        Level.Value = LevelText(card.Level);
        bar.Value = Fraction(card.Exp, card.LVModule.MaxExp);
    }

    protected override void OnFrame()
    {
        if (!show || expAdd >= count)
            return;
        expAdd = Math.Min(count, expAdd + Clock.DeltaTime * count * CountPerSecond);
        num.Value = "+" + MathF.Round(expAdd).ToString(CultureInfo.InvariantCulture);
    }

    private static float Fraction(long value, long whole) => whole > 0 ? Math.Clamp((float)value / whole, 0, 1) : 1;

    private static string LevelText(long level) => "LV." + level.ToString(CultureInfo.InvariantCulture);
}
