using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// A keeper's experience from an expedition: the head, the experience gained and a bar that runs for a second from where the
/// keeper stood, starting over when it fills. The result window keeps these rows hidden: the item icons tell what came home.
/// </summary>
public sealed class ExpeditionResultRole : SceneBehaviour
{
    public const float duration = 1f;

    public Image bar = null!;
    public Image role = null!;
    public Image di = null!;
    public Text num = null!;
    public Text? Level;
    public SceneObject LevelUpBadge = null!;

    [NotSaved] public float timer;
    [NotSaved] public float deltaPercent;

    public void Init(ExRewardInfo reward)
    {
        if (GameDataMgr.Instance.CardsData.GetCardInfo(reward.pb_to_pst_id) is not { } card)
            return;
        num.Value = "+" + UIHelper.FormatNum(reward.pb_count);
        Level?.Value = string.Format(CultureInfo.InvariantCulture, "{0}", card.Level);
        UIHelper.SetImg(CardUtils.GetQualityImg(card), di, LoaderMode.Async);
        UIHelper.SetImg(Skins.GetSkin(card.DressId)?.head_icon, role);
        LevelUpBadge.SetActive(card.Exp < reward.pb_count);
        float levelExp = DatasManager.Instance.GetData<TD_RoleLevel>((int)card.Level)?.exp ?? 0;
        float previousExp = DatasManager.Instance.GetData<TD_RoleLevel>((int)card.Level - 1)?.exp ?? 0;
        bar.FillAmount = levelExp > 0 ? card.Exp / levelExp : 0;
        timer = 0;
        deltaPercent = Rate(card.Exp, levelExp, previousExp, reward.pb_count);
    }

    /// <summary>
    /// The bar's rate per second. With e the experience now, L this level's and P the previous level's, and c the gain: a gain past
    /// the experience now crossed a level, and the bar runs on from e / L by one less the levels the rest fills; otherwise it runs
    /// back by the whole levels e holds. A quotient by nothing counts as nothing.
    /// </summary>
    public static float Rate(long experience, float levelExp, float previousExp, long gain)
    {
        float share = levelExp > 0 ? experience / levelExp : 0;
        return experience < gain
            ? share + 1 - (1 - Quotient(gain - experience, previousExp))
            : share - Quotient(experience, levelExp);
    }

    private static float Quotient(long value, float by) => by > 0 ? MathF.Floor(value / by) : 0;

    public IEnumerator UpdateExpBar()
    {
        while (timer < duration)
        {
            float fill = bar.FillAmount + (Clock.DeltaTime * deltaPercent);
            bar.FillAmount = fill >= 1 ? 0 : fill;
            yield return null;
            timer += Clock.DeltaTime;
        }
    }
}
