namespace Velmora.Services.Players;

/// <summary>
/// Makes <c>static List&lt;ExRewardInfo&gt; Name(Player player, ExGameEvent gameEvent)</c> the way that events of one
/// <c>event_type</c> are settled.
/// </summary>
internal sealed class SettlesAttribute(int eventType) : RegistrationAttribute
{
    public int EventType { get; } = eventType;
}
