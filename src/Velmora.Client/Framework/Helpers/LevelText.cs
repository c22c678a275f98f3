using System.Globalization;

namespace Velmora.Client.Framework;

/// <summary>
/// How every window writes a level: "Lv.12". Players, cards, skills, rooms and bosses read alike; the texts of the content that
/// carry a level use the same form.
/// </summary>
public static class LevelText
{
    /// <summary>Stands before a level drawn in a text of its own.</summary>
    public const string Prefix = "Lv.";

    public static string Of(long level) => Prefix + level.ToString(CultureInfo.InvariantCulture);
}
