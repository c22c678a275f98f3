namespace Velmora.Services.Players;

/// <summary>
/// Makes <c>static List&lt;ExRewardInfo&gt; Name(Player player, ExGameEvent gameEvent, int action)</c> the way that events of one
/// <c>event_type</c> are treated: the player does something to a running event, and the rule says what comes of it. A rule that
/// also takes <c>int option</c> is handed the request's option (a chosen item, for instance).
/// </summary>
internal sealed class TreatsAttribute(int eventType) : RegistrationAttribute
{
    public int EventType { get; } = eventType;
}
