namespace Velmora.Client.Meta;

/// <summary>Shows the rewards that the server hands out, one after another.</summary>
public static partial class RewardUtility
{
    public static void Init()
    {
    }
}
