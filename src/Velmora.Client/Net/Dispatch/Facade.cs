/*
 * Forwards binding and dispatch calls to one dispatcher, which the constructor sets through
 * InitEngine. Sending wraps its arguments in a new NetMessage and hands that over on the calling
 * thread.
 */
namespace Velmora.Client.Net;

/// <summary>The front of a message dispatcher; of the process-wide one unless another is given.</summary>
public class Facade
{
    private IMessageDispatcher m_dispatcher = null!;

    protected Facade(IMessageDispatcher? dispatcher) => InitEngine(dispatcher);

    public virtual void RegisterCommand(int commandName, Type commandType) => m_dispatcher.RegisterCommand(commandName, commandType);

    public virtual void RemoveCommand(int commandName) => m_dispatcher.RemoveCommand(commandName);

    public virtual bool HasCommand(int commandName) => m_dispatcher.HasCommand(commandName);

    public void RegisterMultiCommand(Type commandType, int[] commandNames)
    {
        foreach (int id in commandNames)
            RegisterCommand(id, commandType);
    }

    public void RemoveMultiCommand(int[] commandName)
    {
        foreach (int id in commandName)
            RemoveCommand(id);
    }

    public void SendMessageCommand(int msgId, object? body = null, string? type = null) =>
        m_dispatcher.ExecuteCommand(new NetMessage(msgId, body, type));

    /// <summary>
    /// Called from the base constructor, so an override runs before the derived constructor's body.
    /// It has to call this version, because the dispatcher field is private.
    /// </summary>
    protected virtual void InitEngine(IMessageDispatcher? dispatcher) => m_dispatcher = dispatcher ?? DefaultMessageDispatcher.Instance;
}
