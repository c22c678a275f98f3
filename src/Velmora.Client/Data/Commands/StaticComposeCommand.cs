namespace Velmora.Client.Data;

/// <summary>
/// The answer to a grow-up plan. It changes no model, since the changes come as their own pushes just before it; it only tells the
/// waiting window, which listens for the plan's type, or for the plan itself when the plan has no type.
/// </summary>
[Handles(MessageIds.S2C_DseStaticCompose)]
public sealed class StaticComposeCommand : ICommand
{
    private const int NoPlanTarget = 0;

    public void Execute(IMessage message)
    {
        if (message.Body == null)
            return;

        var reply = message.Read<DseStaticCompose>();
        var evt = ComposeResultEvt.Get();
        evt.count = reply.pb_count;
        evt.rewards = reply.pb_reward_list;
        evt.planID = reply.pb_plan_id;
        evt.planType = TargetOf(reply.pb_plan_id);
        evt.Trigger(evt.planType);
    }

    public static int TargetOf(int planId) => DatasManager.Instance.GetData<TD_RoleStaticGrowUpPlan_all>(planId) switch
    {
        null => NoPlanTarget,
        { plan_type: not 0 } plan => plan.plan_type,
        var plan => plan.id,
    };
}
