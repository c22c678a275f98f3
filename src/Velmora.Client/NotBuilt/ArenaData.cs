namespace Velmora.Client.Meta;

/// <summary>The one-against-one arena: its opponents, title and reputation.</summary>
public static partial class ArenaData
{
    public static int Title => 0;

    /// <summary>The opponent the player chose to challenge; none while the arena is not there.</summary>
    public static ExArenaRoleInfo? OppInfo => null;

    public static int Fame => 0;

    /// <summary>The defence team of the listed opponent with that player id; none while no list is held.</summary>
    public static List<ExTeamMemberEx>? DefenceTeamOf(long uid) => null;

    public static void ShowArenaMain() => GameManager.Instance.StatusToMainUI();

    /// <summary>Asks for the arena's opponents and the player's standing; <paramref name="then"/> runs when they are in.</summary>
    public static void RequestData(Action? then)
    {
    }
}

/// <summary>The notice of a higher arena title. Until the arena exists, no title can rise.</summary>
public static partial class ArenaRankUpgrade
{
    public static void Show(int oldTitle, int newTitle)
    {
    }
}
