/*
 * Routes each activity answer by its message id to the matching method of ActivityDataManager, and
 * drops an answer without a body. List, sign-up and settle answers go straight through, while a
 * configuration also passes through ActivityControl, because requests refused for an outdated
 * configuration wait there for it.
 */
namespace Velmora.Client.Meta;

/// <summary>The server's answers about activities, handed to the activity data.</summary>
[Handles(MessageIds.S2C_DseRegisterActivity, MessageIds.S2C_DseSettleActivity, MessageIds.S2C_DseGetActivityList,
    MessageIds.S2C_DseRegisterActivityList, MessageIds.S2C_DseSettleActivityList, MessageIds.S2C_DseGetActivityCfg)]
public sealed class ActivityCommand : ICommand
{
    public void Execute(IMessage message)
    {
        if (message.Body == null)
            return;

        var activities = ActivityDataManager.Instance;
        switch (message.MsgID)
        {
            case MessageIds.S2C_DseRegisterActivity:
                activities.OnRegisterActivity(message.Read<DseRegisterActivity>());
                break;
            case MessageIds.S2C_DseSettleActivity:
                activities.OnSettleActivity(message.Read<DseSettleActivity>());
                break;
            case MessageIds.S2C_DseGetActivityList:
                activities.OnGetActivityList(message.Read<DseGetActivityList>());
                break;
            case MessageIds.S2C_DseRegisterActivityList:
                activities.OnRegisterActivityList(message.Read<DseRegisterActivityList>());
                break;
            case MessageIds.S2C_DseSettleActivityList:
                activities.OnSettleActivityList(message.Read<DseSettleActivityList>());
                break;
            case MessageIds.S2C_DseGetActivityCfg:
                // Lowered before the configuration is taken in, because GetActivityCfg sends
                // nothing while the flag is up and a request made during the take-in would be
                // lost.
                ActivityControl.WaitActivityCfg = false;
                var configuration = message.Read<DseGetActivityCfg>();
                // The take-in goes as a callback so that kept requests follow it and sign-ups
                // among them carry the new version.
                ActivityControl.AfterConfiguration(() => activities.OnGetActivityCfg(configuration));
                break;
        }
    }
}
