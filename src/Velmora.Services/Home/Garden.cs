namespace Velmora.Services.Home;

/// <summary>
/// The courtyard's plot runs on one event of the player (571301): parameter 0 the seed, 1 its state, 2 extra sheaves that a
/// fertilizer won, 6 the planting time; it ends when the plant is ripe. While it grows, a settlement at its interval may find it dry
/// or weedy, which the player mends before it grows on; a settlement once it is ripe pays the harvest and clears the plot.
/// </summary>
internal static class Garden
{
    /// <summary>The <c>event_type</c> of the plot's row.</summary>
    public const int GardenEventType = 15;

    public const int Growing = 0;
    public const int NeedWater = 1;
    public const int NeedWeed = 2;

    public const int Feed = 1;
    public const int Water = 2;
    public const int Weed = 3;

    private const int SeedParameter = 0;
    private const int StateParameter = 1;
    private const int ExtraParameter = 2;
    private const int PlantedParameter = 6;
    private const int Parameters = 7;

    // Out of a hundred: how often a settlement finds the plot dry, and how often weedy.
    private const int DryChance = 25;
    private const int WeedyChance = 20;

    [GameRequest(MessageIds.C2S_DcePlant)]
    private static DsePlant Plant(Player player, DcePlant request)
    {
        Sow(player, request.pb_seed_id);
        return new DsePlant();
    }

    /// <summary>The window's fertilizer path plants too: action 1 on no plot yet, with the seed as its option.</summary>
    [StartsByTreat(Const.GardenEvent)]
    private static DseTreatGameEvent PlantByTreat(Player player, DceTreatGameEvent request)
    {
        Refusal.Unless(request.pb_treat_action == Feed, ErrorCode.BadRequest, "Only a seed can go into an empty plot.");
        var plot = Sow(player, request.pb_treat_option);
        return new DseTreatGameEvent { pb_event = plot, pb_treat_action = request.pb_treat_action };
    }

    private static ExGameEvent Sow(Player player, int seedId)
    {
        var seed = player.Tables.Find<TD_item_seed>(seedId) ?? throw new Refusal(ErrorCode.BadRequest, $"{seedId} is no seed.");
        Refusal.Unless(player.Events.Find(Const.GardenEvent) == null, ErrorCode.InUse, "Something grows in the plot already.");
        player.Take(seed.id, 1);
        player.Take(seed, seed.plant_cost);
        var plot = player.StartEvent(Const.GardenEvent, Math.Max(seed.seed_time_cost, 1));
        for (int i = 0; i < Parameters; i++)
            plot.pb_param_list.Add(new ExParam());
        plot.pb_param_list[SeedParameter].pb_param_i = seed.id;
        plot.pb_param_list[StateParameter].pb_param_i = Growing;
        plot.pb_param_list[PlantedParameter].pb_param_i = player.Now;
        return plot;
    }

    [Treats(GardenEventType)]
    private static List<ExRewardInfo> Tend(Player player, ExGameEvent plot, int action, int option)
    {
        int state = Parameter(plot, StateParameter);
        switch (action)
        {
            case Feed:
                var fertilizer = player.Tables.Find<TD_item_fertilizer>(option)
                    ?? throw new Refusal(ErrorCode.BadRequest, $"{option} is no fertilizer.");
                player.Take(fertilizer.id, 1);
                plot.pb_end_time = Math.Max(player.Now, plot.pb_end_time - fertilizer.reduce_time);
                if (fertilizer.victory_rate > 0 && player.Random.Next(100) < fertilizer.victory_rate)
                    SetParameter(plot, ExtraParameter, Parameter(plot, ExtraParameter) + 1);
                break;
            case Water:
                Refusal.Unless(state == NeedWater, ErrorCode.ConditionNotMet, "The plot is not dry.");
                SetParameter(plot, StateParameter, Growing);
                break;
            case Weed:
                Refusal.Unless(state == NeedWeed, ErrorCode.ConditionNotMet, "The plot has no weeds.");
                SetParameter(plot, StateParameter, Growing);
                break;
            default:
                throw new Refusal(ErrorCode.BadRequest, $"The plot knows no action {action}.");
        }

        return [];
    }

    [Settles(GardenEventType)]
    private static List<ExRewardInfo> Settle(Player player, ExGameEvent plot)
    {
        if (player.Now >= plot.pb_end_time)
            return Harvest(player, plot);

        // The next check is an interval from now, so the client does not ask again at once.
        plot.pb_begin_time = player.Now;
        if (Parameter(plot, StateParameter) == Growing)
        {
            int roll = player.Random.Next(100);
            SetParameter(plot, StateParameter, roll < DryChance ? NeedWater : roll < DryChance + WeedyChance ? NeedWeed : Growing);
        }

        return [];
    }

    private static List<ExRewardInfo> Harvest(Player player, ExGameEvent plot)
    {
        player.Events.All.Remove(plot);
        // A plot of a seed that the tables no longer hold is refused, and kept, rather than harvested for nothing.
        var seed = player.Tables.Named<TD_item_seed>(Parameter(plot, SeedParameter));
        int sheaves = 1 + Parameter(plot, ExtraParameter);
        if (seed.compose_plan_id > 0)
            return PlanRun.Execute(player, seed.compose_plan_id, sheaves);
        return player.Give(ItemAmount.In(seed, seed.plant_obtain).Select(crop => crop with { Count = crop.Count * sheaves }));
    }

    private static int Parameter(ExGameEvent plot, int index) => index < plot.pb_param_list.Count ? plot.pb_param_list[index].pb_param_i : 0;

    private static void SetParameter(ExGameEvent plot, int index, int value)
    {
        while (plot.pb_param_list.Count <= index)
            plot.pb_param_list.Add(new ExParam());
        plot.pb_param_list[index].pb_param_i = value;
    }
}
