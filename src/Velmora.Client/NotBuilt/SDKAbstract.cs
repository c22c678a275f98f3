/*
 * Behaves as an SDK without a channel: the app and channel ids are 0, and role reports are
 * dropped.
 */
namespace Velmora.Client.Login;

/// <summary>A channel SDK.</summary>
public partial class SDKAbstract
{
    /// <summary>
    /// Succeeds at once, running onSuccess before it returns; onFailed is not used.
    /// </summary>
    public void Logout(Action onSuccess, Action onFailed) => onSuccess();

    public int GetAppID() => 0;

    public void LevelUp(string nick, long playerUid, int level, DateTime serverTime, int balance)
    {
    }

    public void CreateRole(string nick, string playerUid)
    {
    }

    public int GetChannelID() => 0;

    public string GetDeviceId() => Device.UniqueId;
}
