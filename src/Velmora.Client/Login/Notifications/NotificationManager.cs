namespace Velmora.Client.Login;

/// <summary>
/// Local notifications: the stamina reminders at noon and at six, the stamina-full notice, and those that home and expeditions
/// schedule. Each type has a row of its text and the option that switches it.
/// </summary>
public sealed partial class NotificationManager : Singleton<NotificationManager>, IPlayerModel
{
    private const string TitleKey = "push_name";

    private readonly INotification m_notification =
        SDKMgr.Instance.HasSDK && SDKMgr.Instance.IsDevelopSDK() ? new DefaultNotification() : new AndroidNotification();

    public enum NotificationType
    {
        LingliMaxRecover = 1,
        DaoChange1 = 2,
        DaoChange2 = 3,
        DaoChange3 = 4,
        DaoChange4 = 5,
        DaoChange5 = 6,
        GetLingli12 = 7,
        GetLingli18 = 8,
        HomeStudy = 9,
        Expedition1 = 10,
        Expedition2 = 11,
        Expedition3 = 12,
        Expedition4 = 13,
        HomeCai = 14,
        Dinning = 15,
        MaxCount = 16,
    }

    public void Init()
    {
        EventManager.Instance.AddListener<InitServerDataOverEvt>(OnInitServerDataOver);
    }

    public void Register(NotificationType type, DateTime triggerTime, bool repeat)
    {
        if (NeedNotify(type))
            _Register((int)type, TextOf(DatasManager.Instance.GetData<TD_Push>((int)type)?.pushtext), triggerTime, repeat);
    }

    public void Unregister(NotificationType id) => m_notification.Unregister((int)id);

    public bool NeedNotify(NotificationType id) =>
        DatasManager.Instance.GetData<TD_Push>((int)id) is { } row && Options.Instance.GetBool((Option)row.setup_switch);

    public void ClearAll() => m_notification.ClearAll();

    /// <summary>The notices the device still holds were scheduled for the last player.</summary>
    void IPlayerModel.Clear() => ClearAll();

    public void UpdateWhenLoginComplete() => SetGetLingli();

    public void OnNotifyOptionValeChanged(Option val, bool isOpen)
    {
        if (isOpen)
            return;
        foreach (var row in DatasManager.Instance.GetDatas<TD_Push>() ?? [])
        {
            if (row.setup_switch == (int)val)
                m_notification.Unregister(row.id);
        }
    }

    private static string TextOf(string? key) => key != null && Language.CheckKey(key) ? Language.GetStr(key) : "";

    private void OnInitServerDataOver(InitServerDataOverEvt e) => UpdateWhenLoginComplete();

    /// <exception cref="ArgumentException">The notice has no text, or there is no title.</exception>
    private void _Register(int id, string content, DateTime triggerTime, bool repeat)
    {
        ArgumentException.ThrowIfNullOrEmpty(content);
        string title = Language.CheckKey(TitleKey) ? Language.GetStr(TitleKey) : "";
        ArgumentException.ThrowIfNullOrEmpty(title);
        m_notification.Register(id, content, title, content, triggerTime, repeat);
        Log.Game.Info("local push, id: {0}, title: {1},  content: {2},  Time: {3}  repeat: {4}", id, title, content, triggerTime, repeat);
    }
}
