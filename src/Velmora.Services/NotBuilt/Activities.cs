namespace Velmora.Services.NotBuilt;

/// <summary>No activity is running. The login waits for this whole chain of answers all the same.</summary>
internal static class Activities
{
    [GameRequest(MessageIds.C2S_DceGetActivityCfg)]
    private static DseGetActivityCfg Configuration() => new() { pb_cfg_list = new ExActivityCfgList(), pb_cfg_version = "" };

    [GameRequest(MessageIds.C2S_DceGetActivityList)]
    private static DseGetActivityList List() => new();

    [GameRequest(MessageIds.C2S_DceSettleActivityList)]
    private static DseSettleActivityList Settle() => new();

    [GameRequest(MessageIds.C2S_DceRegisterActivityList)]
    private static DseRegisterActivityList Register() => new();
}
