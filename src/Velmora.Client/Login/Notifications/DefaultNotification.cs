namespace Velmora.Client.Login;

/// <summary>The notifications of the development channel, which schedule nothing.</summary>
public sealed class DefaultNotification : INotification
{
    public void Register(int id, string name, string title, string content, DateTime triggerTime, bool repeat)
    {
    }

    public void Unregister(int id)
    {
    }

    public void ClearAll()
    {
    }

    public void Dispose()
    {
    }
}
