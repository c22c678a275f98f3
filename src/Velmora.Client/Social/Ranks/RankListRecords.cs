namespace Velmora.Client.Social;

// The rank service's reply, read by field name.

/// <summary>One list as the rank service sends it.</summary>
public sealed class get_rank_list_data
{
    public int code;
    public int rank_type;
    public int server_id;
    public List<rank_data>? data;
    public member_rank? member_rank;
}

/// <summary>One row of a list: a player, or in the guild list a guild.</summary>
public sealed class rank_data
{
    public string uid = "";
    public int rank_value;
    public long rank_time;
    public int icon_id;
    public int head_frame;
    public string nick_name = "";
    public int title_id;
    public string param_1 = "";
    public int lv;
    public int rank;
}

/// <summary>The player's own place in a list, or his guild's; -1 is not ranked.</summary>
public sealed class member_rank
{
    public string uid = "";
    public int rank_value;
    public int rank = -1;
    public long rank_time;
}
