namespace Velmora.Client.Social;

/// <summary>A card's board as the comment service sends it.</summary>
public sealed class get_role_comment_data
{
    public int role_id;
    public int heart_cnt;
    public int comment_cnt;
    public int ttl;
    public int add;
    public int heart;
    public List<comment_data>? comment_list;
}

/// <summary>One comment on a card's board.</summary>
public sealed class comment_data
{
    public int idx;
    public int del_id;
    public int praise;
    public int praise_cnt;
    public string player_name = "";
    public string content = "";
    public int create_time;
    public int comment_id;
    public int board_id;
}
