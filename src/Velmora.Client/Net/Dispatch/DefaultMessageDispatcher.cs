/*
 * Maps message ids to handlers and runs them on the caller's thread. A command class bound to an
 * id takes the message alone; when none is bound, the controllers that listed the id get it, in
 * the order they first registered. Both maps are read and changed under one lock, which is
 * released before a handler runs.
 */
using System.Threading;

namespace Velmora.Client.Net;

/// <summary>Runs a new object of the command class bound to a message's id, or else every controller that asked for the id.</summary>
[KeptAtLogout("the message handlers, registered once for every player")]
public class DefaultMessageDispatcher : Singleton<DefaultMessageDispatcher>, IMessageDispatcher
{
    private readonly Dictionary<int, Type> m_commandMap = [];
    private readonly OrderedDictionary<IController, List<int>> m_controllerCmdMap = new(ReferenceEqualityComparer.Instance);
    private readonly Lock m_syncRoot = new();

    // Handlers run outside the lock, so that they can bind ids and dispatch in turn.
    public virtual void ExecuteCommand(IMessage note)
    {
        Type? commandType;
        IController[] controllers = [];
        lock (m_syncRoot)
        {
            // With id 7 bound to a class and also listed by a controller, only the class runs. The
            // matching controllers are copied to an array, so one removed by an earlier handler
            // still gets this message.
            if (!m_commandMap.TryGetValue(note.MsgID, out commandType))
                controllers = [.. m_controllerCmdMap.Where(entry => entry.Value.Contains(note.MsgID)).Select(entry => entry.Key)];
        }

        if (commandType != null && Activator.CreateInstance(commandType) is ICommand command)
            command.Execute(note);
        foreach (var controller in controllers)
            controller.Execute(note);
    }

    public virtual void RegisterCommand(int commandName, Type commandType)
    {
        // Binding an id again replaces its earlier class.
        lock (m_syncRoot)
            m_commandMap[commandName] = commandType;
    }

    public virtual void RegisterControllerCommand(IController controller, int[] commandNames)
    {
        lock (m_syncRoot)
        {
            if (m_controllerCmdMap.TryGetValue(controller, out var ids))
                ids.AddRange([.. commandNames.Except(ids)]);
            else
                m_controllerCmdMap[controller] = [.. commandNames];
        }
    }

    public virtual bool HasCommand(int commandName)
    {
        lock (m_syncRoot)
            return m_commandMap.ContainsKey(commandName);
    }

    public virtual void RemoveCommand(int commandName)
    {
        lock (m_syncRoot)
            m_commandMap.Remove(commandName);
    }

    public virtual void RemoveControllerCommand(IController controller, int[] commandNames)
    {
        lock (m_syncRoot)
        {
            if (!m_controllerCmdMap.TryGetValue(controller, out var ids))
                return;

            // The controller keeps its entry even with no ids left, so a later registration finds
            // it at its old place in the order.
            foreach (int id in commandNames)
                ids.Remove(id);
        }
    }
}
