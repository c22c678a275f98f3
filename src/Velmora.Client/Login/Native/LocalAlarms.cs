namespace Velmora.Client.Login;

/// <summary>
/// The alarm receiver on a desktop. A desktop game that is closed cannot wake itself, so the notices are only kept, for as long as the
/// process runs, and never shown.
/// </summary>
public sealed class LocalAlarms : NativeMethods
{
    public static readonly LocalAlarms Instance = new();

    private readonly SortedDictionary<int, (string Title, string Content, int DelaySeconds, bool Repeat)> scheduled = [];

    private LocalAlarms()
    {
        On("Register", args => scheduled[Number(args, 0)] = (Text(args, 2), Text(args, 3), Number(args, 4), args is [.., bool repeat] && repeat));
        On("Unregister", args => scheduled.Remove(Number(args, 0)));
    }

    public IReadOnlyDictionary<int, (string Title, string Content, int DelaySeconds, bool Repeat)> Scheduled => scheduled;

    static LocalAlarms() => ProcessState.OnReset(() => Instance.scheduled.Clear());
}
