using Velmora.Services.Activities;

namespace Velmora.Services.Draws;

/// <summary>One treasury's rows, and the player's place in it.</summary>
internal sealed class Treasury
{
    private readonly Player player;
    private readonly TD_Treasury[] layers;
    private readonly TD_TreasuryDraw[] groups;

    private Treasury(Player player, int id, TD_Treasury[] layers, TD_TreasuryDraw[] groups)
    {
        this.player = player;
        this.layers = layers;
        this.groups = groups;
        Id = id;
        State = player.Part<Treasuries>().States.GetValueOrDefault(id) ?? new TreasuryState();
        player.Part<Treasuries>().States[id] = State;
    }

    public int Id { get; }

    public TreasuryState State { get; }

    public int LastLayer => layers.Length == 0 ? 1 : layers.Max(layer => layer.treasury_layers);

    public TD_Treasury CurrentLayer => layers.FirstOrDefault(layer => layer.treasury_layers == State.Layer)
        ?? throw new Refusal(ErrorCode.NotAvailable, $"Treasury {Id} has no layer {State.Layer}.");

    /// <param name="mayBeMissing">Answer a treasury without rows as an empty one rather than refusing it.</param>
    public static Treasury Of(Player player, int id, bool mayBeMissing = false)
    {
        TD_Treasury[] layers = [.. player.Tables.All<TD_Treasury>().Where(row => row.treasury_id == id)];
        Refusal.Unless(layers.Length > 0 || mayBeMissing, ErrorCode.NotAvailable, $"There is no treasury {id}.");
        TD_TreasuryDraw[] groups = [.. player.Tables.All<TD_TreasuryDraw>().Where(row => row.treasury_id == id)];
        return new Treasury(player, id, layers, groups);
    }

    public void RequireOpen()
    {
        var open = player.Tables.Find<TD_TreasuryOpen>(Id);
        Refusal.Unless(open == null || player.IsActivityActive(open.activity_id), ErrorCode.NotAvailable, $"Treasury {Id} is closed.");
        if (open != null)
            player.Require(open.treasury_open_condition);
    }

    public int LeftOf(TD_TreasuryDraw group) => Math.Max(0, group.draw_item_group_num - State.Used.GetValueOrDefault(group.id));

    /// <summary>The draws of this layer and of every later one.</summary>
    public int DrawsLeft() => groups.Where(group => group.treasury_layers >= State.Layer).Sum(LeftOf);

    /// <summary>Uses one prize of the current layer, and moves on when that empties the layer.</summary>
    public ItemAmount TakeOne()
    {
        while (LayerGroups().All(group => LeftOf(group) == 0) && State.Layer < LastLayer)
            State.Layer++;
        TD_TreasuryDraw[] stocked = [.. LayerGroups().Where(group => LeftOf(group) > 0)];
        Refusal.Unless(stocked.Length > 0, ErrorCode.NotEnoughItems, $"Treasury {Id} is empty.");

        // A group without a weight still has its stock, so it is drawn like the lightest one.
        var group = player.Pick(stocked, group => Math.Max(1, group.draw_item_weight));
        State.Used[group.id] = State.Used.GetValueOrDefault(group.id) + 1;
        if (LayerGroups().All(other => LeftOf(other) == 0) && State.Layer < LastLayer)
            State.Layer++;
        return new ItemAmount(group.draw_itemid, group.draw_item_num);
    }

    /// <summary>Every change condition of the layer holds: the group of that item and count has at most so many draws left.</summary>
    public bool MayChangeLayer()
    {
        var layer = CurrentLayer;
        var conditions = layer.change_layer_condition;
        if (conditions.Count == 0)
            return false;
        foreach (string condition in conditions)
        {
            string[] parts = condition.Split('|');
            if (parts.Length != 3)
                throw TableCells.Unreadable(layer, nameof(layer.change_layer_condition), condition);
            int item = TableCells.Int(layer, nameof(layer.change_layer_condition), condition, parts[0]);
            long count = TableCells.Long(layer, nameof(layer.change_layer_condition), condition, parts[1]);
            int most = TableCells.Int(layer, nameof(layer.change_layer_condition), condition, parts[2]);
            foreach (var group in LayerGroups().Where(group => group.draw_itemid == item && group.draw_item_num == count))
            {
                if (LeftOf(group) > most)
                    return false;
            }
        }

        return true;
    }

    public IEnumerable<ExTreasure> Report() => LayerGroups().Select(group => new ExTreasure
    {
        pb_item_group = new ExGroupItem { pb_item_id = group.draw_itemid, pb_item_count = group.draw_item_num },
        pb_treasure_cnt = LeftOf(group),
    });

    private IEnumerable<TD_TreasuryDraw> LayerGroups() => groups.Where(group => group.treasury_layers == State.Layer);
}
