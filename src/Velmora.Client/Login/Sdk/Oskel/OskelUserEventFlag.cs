using System.Globalization;

namespace Velmora.Client.Login;

/// <summary>The names of the analytics events that the game hands to the publisher's SDK.</summary>
public static class OskelUserEventFlag
{
    public const string FirstBattle = "FirstBattle";
    public const string Naming = "Naming";
    public const string Clear1_1 = "Clear1-1";
    public const string Clear1_2 = "Clear1-2";
    public const string Rookie10 = "Rookie10";
    public const string HouseUnlocked = "HouseUnlocked";
    public const string RyuukyouUnlocked = "RyuukyouUnlocked";
    public const string Login = "Login";
    public const string FirstMainBedroom = "FirstMainBedroom";
    public const string FirstCounter = "FirstCounter";
    public const string FirstDojo = "FirstDojo";
    public const string FirstDancingroom = "FirstDancingroom";
    public const string FirstBath = "FirstBath";
    public const string CompletedDance = "CompletedDance";
    public const string Userlvl_Format = "Userlvl_{0}";

    private const int EveryFifthBelow = 20;
    private const int FifthStep = 5;
    private const int TenthStep = 10;

    private static readonly Dictionary<int, string> GuideNodes = new()
    {
        [1041] = Clear1_1, [1088] = Clear1_2, [1128] = HouseUnlocked, [1167] = RyuukyouUnlocked,
        [1150] = FirstCounter, [1137] = FirstDojo, [1161] = FirstDancingroom,
    };

    /// <summary>The event of a guide node, if it has one.</summary>
    public static string? OfGuideNode(int nodeId) => GuideNodes.GetValueOrDefault(nodeId);

    /// <summary>The event of a new player level: every fifth below 20, every tenth from there.</summary>
    public static string? OfLevel(int level) =>
        level > 0 && (level < EveryFifthBelow ? level % FifthStep == 0 : level % TenthStep == 0)
            ? string.Format(CultureInfo.InvariantCulture, Userlvl_Format, level)
            : null;
}
