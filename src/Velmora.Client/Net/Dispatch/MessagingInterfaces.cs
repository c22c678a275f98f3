namespace Velmora.Client.Net;

/// <summary>Handles one message. The dispatcher makes a new object for each.</summary>
public interface ICommand
{
    void Execute(IMessage message);
}

/// <summary>A lasting object that gets the messages for which no command class is bound.</summary>
public interface IController
{
    void InitRegister(IModel model, IView view);

    void Execute(IMessage message);
}

/// <summary>A message id with its body, which for a received message is a <see cref="ByteBuffer"/>.</summary>
public interface IMessage
{
    int MsgID { get; }

    object? Body { get; set; }

    string? Type { get; set; }

    string ToString();
}

/// <summary>Routes messages to command classes and controllers by id.</summary>
public interface IMessageDispatcher
{
    void RegisterCommand(int msgid, Type commandType);

    void RegisterControllerCommand(IController controller, int[] messageNames);

    void ExecuteCommand(IMessage message);

    void RemoveCommand(int msgid);

    void RemoveControllerCommand(IController controller, int[] messageNames);

    bool HasCommand(int msgid);
}

/// <summary>A source of messages that observers can follow.</summary>
public interface IObservable
{
    void RegisterObserver(IObserver obs);

    void RemoveObserver(IObserver obs);

    void NotifyObserver(IMessage msg);

    int ObserverCount();
}

/// <summary>Follows an <see cref="IObservable"/>.</summary>
public interface IObserver
{
    bool UpdateData(IMessage msg);
}

/// <summary>The view that a controller is given.</summary>
public interface IView;

/// <summary>The model that a controller is given.</summary>
public class IModel;
