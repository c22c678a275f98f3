using System.Globalization;

namespace Velmora.Client.Battle;

/// <summary>How a fight's star goal reads wherever it is shown: before the fight and on its result.</summary>
public static class BattleGoal
{
    /// <summary>With at most this many goals a fight shows them one by one, each with its star.</summary>
    public const int MostShown = 3;

    /// <summary>The goal's text with its number, or null for an id that names no goal.</summary>
    public static string? Describe(int id) =>
        DatasManager.Instance.GetData<TD_BattleRequire>(id) is { } row
            ? Language.GetStr(row.require_disc).Replace("{0}", row.require_param.ToString(CultureInfo.InvariantCulture))
            : null;
}
