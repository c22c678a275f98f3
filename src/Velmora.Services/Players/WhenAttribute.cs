namespace Velmora.Services.Players;

/// <summary>Runs <c>static void Name(Player player)</c> at a moment of every player's life.</summary>
internal sealed class WhenAttribute(Moment moment) : RegistrationAttribute
{
    /// <summary>The order of the basics that features may rely on: profile, items, cards and the first team.</summary>
    public const int Early = -100;

    public Moment Moment { get; } = moment;

    /// <summary>Lower runs first.</summary>
    public int Order { get; init; }
}
