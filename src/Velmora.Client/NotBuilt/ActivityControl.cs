namespace Velmora.Client.Meta;

/// <summary>Sends the activities' requests.</summary>
public sealed partial class ActivityControl
{
    public static void GetActivityCfg()
    {
    }
}
