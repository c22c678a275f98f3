using System.Reflection;

namespace Velmora.Client.Net;

/// <summary>
/// Names the message ids that a command class handles from the first entry into the game server on:
/// <c>[Handles(MessageIds.S2C_DseAddRole)] class AddRoleCommand : ICommand</c>. Two classes cannot claim one id.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class HandlesAttribute(params int[] messageIds) : Attribute
{
    public IReadOnlyList<int> MessageIds { get; } = messageIds;

    internal static IReadOnlyDictionary<int, Type> Bindings => field ??= ClientTypes.DerivedFrom<ICommand>()
        .SelectMany(type => type.GetCustomAttribute<HandlesAttribute>()?.MessageIds ?? [], (type, id) => (id, type))
        .ToDictionary();
}
