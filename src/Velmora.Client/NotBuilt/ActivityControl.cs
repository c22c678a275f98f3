namespace Velmora.Client.Meta;

/// <summary>Sends the activities' requests.</summary>
public sealed partial class ActivityControl
{
    public static bool AutoShowActivityMain { get; set; } = true;

    public static void GetActivityCfg()
    {
    }
}
