namespace Velmora.Client.Social;

/// <summary>The guild's small rules.</summary>
public static partial class GuildUtils
{
    public static string GetSceneName() => "";
}
