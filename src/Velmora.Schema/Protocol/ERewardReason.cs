namespace Velmora.Schema.Protocol;

/// <summary>
/// Why a reward push came, in its <c>pb_reward_reason</c>; the client sends each reason's rewards to the feature that earned them.
/// </summary>
public enum ERewardReason
{
    Fight_reward = 1,
    Compose = 2,
    Task_reward = 3,
    Offline_event = 4,
    Shop_buy = 5,
    Open_box = 6,
    Trigger = 7,
    Strenth = 8,
    Equip_dis = 9,
    Role_dis = 10,
    Daily_stage = 11,
    Mail_reward = 12,
    Exchange_coin = 13,
    Cook = 14,
    Plant = 15,
    Fertilize = 16,
    Equip_star_up = 17,
    Equip_level_up = 18,
    Create_zone = 19,
    Refresh_shop = 20,
    Create_guild = 21,
    Give_gift_to_role = 22,
    Tower_week = 23,
    Tower_level = 24,
    Tower_sweep = 25,
    Order = 26,
    Role_mail = 27,
    Take_out_treasure = 28,
    Player_level_up = 29,
    Expedition = 200,
    Exp_reward = 201,
    Room = 300,
    Room_study = 301,
}
