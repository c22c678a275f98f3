namespace Velmora.Services.Players;

/// <summary>
/// Makes <c>static DseTreatGameEvent Name(Player player, DceTreatGameEvent request)</c> what a treatment of an event that does not run
/// yet does (instance 0 naming the event's id): the garden's plot is planted this way, as well as by its own request.
/// </summary>
internal sealed class StartsByTreatAttribute(int eventId) : RegistrationAttribute
{
    public int EventId { get; } = eventId;
}
