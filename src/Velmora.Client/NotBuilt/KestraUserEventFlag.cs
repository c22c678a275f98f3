/*
 * Names the analytics events as constants; the two SendFlag methods return without sending one.
 */
namespace Velmora.Client.Login;

/// <summary>The publisher's analytics events.</summary>
public static partial class KestraUserEventFlag
{
    public const string Start_Loading = "start_loading";

    public const string End_Loading = "end_loading";

    public const string Enterinstance = "enterinstance";

    /// <summary>
    /// A string.Format pattern, not a finished event name: level 12 gives "Userlvl_12".
    /// </summary>
    public const string Userlvl_Format = "Userlvl_{0}";

    public static void SendFlag_LevelUp(int level)
    {
    }

    public static void SendFlag_LoginComplete()
    {
    }
}
