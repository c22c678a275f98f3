namespace Velmora.Services.Activities;

/// <summary>
/// The activities of the table: their configuration, the player's state in each, joining and settling, singly or in batches. A batch
/// answers every entry, with its own error if need be. The login waits for this whole chain, so it is answered even when empty.
/// </summary>
internal static class ActivityHandlers
{
    /// <summary>The client holds a configuration older than the one that holds now, and asks for it again.</summary>
    private static readonly RefusalCode ConfigurationOutdated = new(7511);

    [GameRequest(MessageIds.C2S_DceGetActivityCfg)]
    private static DseGetActivityCfg Configuration(Player player, DceGetActivityCfg request)
    {
        var list = ConfigurationsOf(player);
        return new DseGetActivityCfg { pb_cfg_list = list, pb_cfg_version = ActivityRules.VersionOf(list.pb_activity_cfg_list) };
    }

    private static ExActivityCfgList ConfigurationsOf(Player player)
    {
        var list = new ExActivityCfgList();
        list.pb_activity_cfg_list.AddRange(player.Tables.All<TD_ActivitySet>().Select(player.ConfigurationFor));
        return list;
    }

    /// <summary>
    /// A registration carries the version of the configuration the client holds. Once a weekly or monthly run, the season's or the
    /// welcome event's has moved on, the dates it holds are those of the run gone by, by which it would join nothing: it is refused,
    /// so that the client asks for the configuration again and then joins the run under way.
    /// </summary>
    private static void RefuseOutdated(Player player, string version) =>
        Refusal.Unless(string.IsNullOrEmpty(version) || version == ActivityRules.VersionOf(ConfigurationsOf(player).pb_activity_cfg_list),
            ConfigurationOutdated, "The client's activity configuration is outdated.");

    [GameRequest(MessageIds.C2S_DceGetActivityList)]
    private static DseGetActivityList List(Player player, DceGetActivityList request)
    {
        var reply = new DseGetActivityList();
        reply.pb_activity_list.AddRange(player.Tables.All<TD_ActivitySet>().Select(activity => player.Report(activity)));
        return reply;
    }

    [GameRequest(MessageIds.C2S_DceRegisterActivity)]
    private static DseRegisterActivity Register(Player player, DceRegisterActivity request)
    {
        RefuseOutdated(player, request.pb_activity_cfg_ver);
        var activity = player.Activity(request.pb_activity_id);
        player.SignUp(activity);
        return new DseRegisterActivity { pb_activity = player.Report(activity) };
    }

    /// <summary>The client asks for every activity that it may join; those joined by hand wait for their own request.</summary>
    [GameRequest(MessageIds.C2S_DceRegisterActivityList)]
    private static DseRegisterActivityList RegisterAll(Player player, DceRegisterActivityList request)
    {
        RefuseOutdated(player, request.pb_activity_cfg_ver);
        var reply = new DseRegisterActivityList();
        foreach (int id in request.pb_activity_id_list)
        {
            int code = Refusal.CodeOf(() =>
            {
                var activity = player.Activity(id);
                Refusal.Unless(!ActivityRules.IsByHand(activity), ErrorCode.NotAvailable, $"Activity {id} is joined by hand.");
                player.SignUp(activity);
            });
            reply.pb_activity_list.Add(player.Tables.Find<TD_ActivitySet>(id) is { } row ? player.Report(row, code) : Unknown(id, code));
        }

        return reply;
    }

    [GameRequest(MessageIds.C2S_DceSettleActivity)]
    private static DseSettleActivity Settle(Player player, DceSettleActivity request)
    {
        var activity = player.Activity(request.pb_activity_id);
        player.Settle(activity);
        return new DseSettleActivity { pb_activity = player.Report(activity) };
    }

    [GameRequest(MessageIds.C2S_DceSettleActivityList)]
    private static DseSettleActivityList SettleAll(Player player, DceSettleActivityList request)
    {
        var reply = new DseSettleActivityList();
        foreach (int id in request.pb_activity_id_list)
        {
            int code = Refusal.CodeOf(() => player.Settle(player.Activity(id)));
            var record = player.Tables.Find<TD_ActivitySet>(id) is { } row ? player.Report(row, code) : Unknown(id, code);
            reply.pb_activity_reward_list.Add(new ExActivityReward { pb_activity = record });
        }

        return reply;
    }

    private static ExActivity Unknown(int id, int code) => new() { pb_activity_id = id, pb_ret_code = code };
}
