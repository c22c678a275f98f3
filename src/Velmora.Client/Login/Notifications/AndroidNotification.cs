namespace Velmora.Client.Login;

/// <summary>Local notifications through the alarm receiver of the device's own layer. The delay is counted on the server's clock.</summary>
public sealed class AndroidNotification : INotification
{
    private NativeClass? m_javaObj = NativeClass.Open(DesktopClasses.AlarmReceiver);

    public void Register(int id, string name, string title, string content, DateTime triggerTime, bool repeat)
    {
        int delay = (int)(triggerTime - ServerTimeSync.ServerTime).TotalSeconds;
        Receiver.CallStatic("Register", id, name, title, content, delay, repeat);
    }

    public void Unregister(int id) => Receiver.CallStatic("Unregister", id);

    /// <summary>One call for each type, counted from 0.</summary>
    public void ClearAll()
    {
        for (int id = 0; id < (int)NotificationManager.NotificationType.MaxCount; id++)
            Unregister(id);
    }

    public void Dispose()
    {
        m_javaObj?.Dispose();
        m_javaObj = null;
    }

    private NativeClass Receiver => m_javaObj ?? throw new ObjectDisposedException(nameof(AndroidNotification));
}
