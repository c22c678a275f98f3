namespace Velmora.Services.Players;

/// <summary>A part of a player that the client keeps a copy of. Handlers just change it; it works out the pushes itself.</summary>
internal interface IAnnounced
{
    /// <summary>Parts announce themselves in ascending order, so that a push never names something the client has yet to hear of.</summary>
    PushOrder Order { get; }

    IEnumerable<Push> ChangesSince(object before);
}

/// <inheritdoc cref="IAnnounced"/>
internal interface IAnnounced<in TSelf> : IAnnounced
{
    /// <param name="before">The part as it was when the request began.</param>
    IEnumerable<Push> ChangesSince(TSelf before);

    IEnumerable<Push> IAnnounced.ChangesSince(object before) => ChangesSince((TSelf)before);
}
