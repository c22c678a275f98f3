namespace Velmora.Client.World;

#pragma warning disable CS8981 // the record names are those the server and the tables use
// The state texts of zone NPCs, by NPC type. The server writes them; members fill fields by name and absent ones stay 0 or empty.

/// <summary>Tower monsters: the buff of each slot, -1 once dispelled.</summary>
public sealed class towerjson
{
    public List<int> dispel_flags { get; set; } = [];
}

/// <summary>A themed instance's normal monster.</summary>
public sealed class copymonsterjson
{
    public int buff { get; set; }
}

/// <summary>A themed instance's boss: its buffs and whether it lives (0 = dead).</summary>
public sealed class copybossjson
{
    public List<int> buff_list { get; set; } = [];

    public int status { get; set; }
}

/// <summary>A task NPC: the state of its task and the items handed in so far.</summary>
public sealed class taskjson
{
    public int task_status { get; set; }

    public int task_count { get; set; }
}

/// <summary>The guessing game: 0-based round and score.</summary>
public sealed class gamejson
{
    public int round { get; set; }

    public int score { get; set; }
}

/// <summary>A supply fountain: the tickets it still holds.</summary>
public sealed class supplyjson
{
    public int count { get; set; }
}

/// <summary>A mechanism: 1 once it has been set off.</summary>
public sealed class gearjson
{
    public int gear_status { get; set; }
}

/// <summary>Same shape as the tower's record; no NPC type reads into it.</summary>
public sealed class buffjson
{
    public List<int> dispel_flags { get; set; } = [];
}
