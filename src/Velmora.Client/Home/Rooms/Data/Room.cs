using System.Globalization;

namespace Velmora.Client.Home;

/// <summary>One room of the player's home: its level, the cards that live in it and the pieces placed in it.</summary>
public sealed class Room
{
    private TD_Room? data;

    public int ItemID { get; private set; }

    public int level { get; private set; }

    public List<long> roles { get; } = [];

    public List<FurnitureData> furs { get; } = [];

    /// <summary>The most pieces of each furniture type that the room takes.</summary>
    public Dictionary<int, int> MaxFurNum { get; } = [];

    public Dictionary<int, int> m_home_evts { get; } = [];

    public TD_Room? TdData => data ??= GetData();

    /// <summary>The theme of the room's first piece (a covering after sorting), or its first theme while it has none.</summary>
    public int ThemeID => furs.Count == 0 ? TdData?.initial_theme ?? 0 : furs[0].TbData?.group_id ?? 0;

    /// <summary>A room the player does not have, as the building list shows it.</summary>
    public static Room Locked(int roomId)
    {
        var room = new Room();
        room.InitData(new ExGroupItem { pb_item_id = roomId, pb_item_count = 0 });
        return room;
    }

    public void InitData(ExGroupItem item)
    {
        (ItemID, level) = (item.pb_item_id, (int)item.pb_item_count);
        data = GetData();
        if (data == null)
            return;
        foreach (string entry in data.home_event.Where(entry => entry.Length > 0))
        {
            var (key, value) = SplitPair(entry);
            m_home_evts[key] = value;
        }
    }

    public TD_Room? GetData()
    {
        if (level <= 0)
            return null;
        var row = HomeRooms.FindRow(ItemID, level);
        if (row == null)
        {
            Log.Home.Error($"No room with id = {ItemID} lvl= {level}");
            return null;
        }

        foreach (string entry in row.max_furniture_num.Where(entry => entry.Length > 0))
        {
            var (type, count) = SplitPair(entry);
            MaxFurNum[type] = count;
        }

        return row;
    }

    public int GetHomeEvtVal(int eventId) => m_home_evts.GetValueOrDefault(eventId);

    internal static (int, int) SplitPair(string entry)
    {
        string[] parts = entry.Split('|');
        static int Number(string[] parts, int index) =>
            index < parts.Length && int.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
        return (Number(parts, 0), Number(parts, 1));
    }
}
