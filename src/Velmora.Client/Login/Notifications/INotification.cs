namespace Velmora.Client.Login;

/// <summary>The device's side of local notifications.</summary>
public interface INotification : IDisposable
{
    void Register(int id, string name, string title, string content, DateTime triggerTime, bool repeat);

    void Unregister(int id);

    void ClearAll();
}
