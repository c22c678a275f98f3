namespace Velmora.Services.Gates;

/// <summary>
/// Makes a static method the handler of a message. It takes, in any order, what it needs of: the request's message class,
/// <see cref="Player"/>, <see cref="Transaction"/> and <see cref="GateSession"/>. It returns the reply.
/// </summary>
internal abstract class RequestAttribute(GateKind gate, int id) : RegistrationAttribute
{
    public GateKind Gate { get; } = gate;

    public int Id { get; } = id;

    /// <summary>The id under which the returned message goes out.</summary>
    public int Reply { get; init; } = id + 1;

    /// <summary>The message is part of the handshake, so it is taken before the connection belongs to a player.</summary>
    public bool Open { get; init; }
}

/// <summary>Handles a message of the game connection.</summary>
internal sealed class GameRequestAttribute(int id) : RequestAttribute(GateKind.Game, id);

/// <summary>Handles a message of the chat connection.</summary>
internal sealed class ChatRequestAttribute(int id) : RequestAttribute(GateKind.Chat, id);
