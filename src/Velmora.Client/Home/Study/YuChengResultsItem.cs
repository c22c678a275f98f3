/*
 * Shows a keeper's training gain as a bar that starts where the experience stood before the gain
 * and runs up to where it stands now.
 */
using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>One keeper in the training results: head, name, level, the experience gained and its bar filling up.</summary>
public sealed class YuChengResultsItem : SceneBehaviour
{
    private const float FillSeconds = 3f;

    public Image icons = null!;
    public Text names = null!;
    public Text lvls = null!;
    public Text exp_adds = null!;
    public Image progress = null!;

    public CardFull? curCard { get; private set; }

    public void Init(CardFull card, int exp_add)
    {
        curCard = card;
        UIHelper.SetImg(card.Dress.CurSkinData?.head_icon, icons);
        names.Value = card.Name;
        lvls.Value = card.Level.ToString(CultureInfo.InvariantCulture);
        exp_adds.Value = "+" + UIHelper.FormatNum(exp_add);
        float cap = Math.Max(card.ExpMax, 1);
        // With a cap of 100, Exp 80 after a gain of 50 starts at 0.3; Exp 30 after the same gain
        // is less than it, so the bar starts empty.
        progress.FillAmount = exp_add < card.Exp ? (card.Exp - exp_add) / cap : 0;
        progress.TweenFill(card.Exp / cap, FillSeconds);
    }
}
