/*
 * Carries an id, a body and an optional type to the handlers; Init overwrites all three together,
 * so an instance can be filled again for another message.
 */
namespace Velmora.Client.Net;

/// <summary>One message on its way to a command.</summary>
public sealed class NetMessage(int msgid = 0, object? body = null, string? type = null) : IMessage
{
    public int MsgID { get; private set; } = msgid;

    public object? Body { get; set; } = body;

    public string? Type { get; set; } = type;

    public void Init(int msgid, object? body, string? type) => (MsgID, Body, Type) = (msgid, body, type);

    public override string ToString() => $"Notification Name: {MsgID}\nBody:{Body ?? "null"}\nType:{Type ?? "null"}";
}
