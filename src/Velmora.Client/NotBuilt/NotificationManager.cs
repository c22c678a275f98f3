/*
 * Accepts option changes and the recovery call without scheduling anything, so no local
 * notification comes from them.
 */
namespace Velmora.Client.Login;

/// <summary>Schedules local notifications.</summary>
public sealed partial class NotificationManager : Singleton<NotificationManager>
{
    public void Init()
    {
    }

    public void OnNotifyOptionValeChanged(Option val, bool isOpen)
    {
    }

    public void SetLingliMaxRecover()
    {
    }
}
