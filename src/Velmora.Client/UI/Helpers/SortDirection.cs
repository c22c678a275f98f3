namespace Velmora.Client.UI;

/// <summary>
/// The label of a list's sort button: which way the list runs and, where the window lets the player choose, by what. A list
/// whose button says "High first" puts the greatest of that figure at its head.
/// </summary>
public static class SortDirection
{
    public const string LowFirstText = "juesecangku_anniu_txt16";
    public const string HighFirstText = "juesecangku_anniu_txt17";

    public static string Label(bool lowFirst) => Language.GetStr(lowFirst ? LowFirstText : HighFirstText);

    /// <summary>"Price: High first", from the text key of the figure sorted by.</summary>
    public static string Label(bool lowFirst, string keyText) => Language.Format("sort_by_direction", Language.GetStr(keyText), Label(lowFirst));
}
