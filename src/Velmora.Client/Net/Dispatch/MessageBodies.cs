namespace Velmora.Client.Net;

/// <summary>Decodes the body of a received message.</summary>
public static class MessageBodies
{
    /// <exception cref="ProtoException">The body is no <typeparamref name="T"/>.</exception>
    public static T Read<T>(this IMessage message) where T : ProtoMessage =>
        ProtobufProxy.Deserialize<T>(((ByteBuffer)message.Body!).GetBytes());
}
