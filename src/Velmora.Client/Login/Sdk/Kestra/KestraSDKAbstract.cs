namespace Velmora.Client.Login;

/// <summary>The second publisher's SDK: account centre, sharing, support and analytics. No build installs it, so nothing here is reached.</summary>
public abstract class KestraSDKAbstract : SDKAbstract
{
    public virtual string SDKGetDeviceID() => "";

    public virtual void ShowUserCenter() { }

    public virtual void ShareToIns(string pic) { }

    public virtual void ShareToFacebook(string pic) { }

    public virtual void ShareToTW(string pic) { }

    public virtual string GetChannelKrTag() => KestraStorePlatform.Google;

    public virtual int GetLoginType() => (int)KestraLoginPlatform.KESTRA;

    public virtual void BindAccount(Action? onSuccess, Action? onFailed) { }

    public virtual void SubscribeToTopic(string pic) { }

    public virtual void ShowConversation() { }

    public virtual void ShowFaqs() { }

    public virtual void ShowCafe() { }

    public virtual void TrackEvent(string eventName, string eventKey, string eventValue) { }
}
