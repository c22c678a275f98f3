/*
 * Carries a player's profile as plain mutable fields, filled either from a DseGetUsrInfo or field
 * by field, as FriendItem does from a friend's entry and the queried panel.
 */
namespace Velmora.Client.Social;

/// <summary>Another player's public profile: shown by the profile window and kept in the black list.</summary>
public sealed class PlayerInfoData
{
    public long pb_uid;
    public string pb_nick_name = "";
    public string pb_declaration = "";
    public int pb_role_collection_cnt;
    public int pb_kill_boss_cnt;
    public int pb_arena_rank;
    /// <summary>
    /// FriendItem uses this as the head's skin id, filling it from player_avatar and drawing it
    /// through SkinOrDefault.
    /// </summary>
    public int pb_board_id;
    public int pb_head_frame;
    public int pb_tower_max_lv;
    public int pb_level;
    public string pb_guild_name = "";

    public PlayerInfoData()
    {
    }

    public PlayerInfoData(DseGetUsrInfo info)
    {
        pb_uid = info.pb_uid;
        // A null text becomes empty, here and below, so readers can use its length unchecked.
        pb_nick_name = info.pb_nick_name ?? "";
        pb_declaration = info.pb_declaration ?? "";
        pb_role_collection_cnt = info.pb_role_collection_cnt;
        pb_kill_boss_cnt = info.pb_kill_boss_cnt;
        pb_arena_rank = info.pb_arena_rank;
        pb_board_id = info.pb_board_id;
        pb_tower_max_lv = info.pb_tower_max_lv;
        pb_level = info.pb_level;
        pb_guild_name = info.pb_guild_name ?? "";
        pb_head_frame = info.pb_head_frame;
    }
}
