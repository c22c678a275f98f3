using System.Globalization;

namespace Velmora.Client.Debug;

/// <summary>One card of the battle test's list, ticked while it is in the team being edited.</summary>
public sealed class AutoBattleCardItem : SceneBehaviour
{
    public Toggle toggle = null!;
    public Text name = null!;

    [NotSaved]
    public CardFull? card;

    public void Init(CardFull shown)
    {
        card = shown;
        name.Value = string.Format(CultureInfo.InvariantCulture, "<color={0}>{1} {2}</color>",
            CardUtils.GetAniNameColorByQuality(shown.Quality), Language.GetStr(shown.TableData?.animal_name), LevelText.Of(shown.Level));
    }
}
