namespace Velmora.Schema.Store;

/// <summary>Which tables the game has. A table, its file and its record class share one name.</summary>
public static class TableCatalogue
{
    /// <summary>The record types of all tables, in load order.</summary>
    public static IReadOnlyList<Type> Tables { get; } =
    [
        typeof(TD_15DaysActivityShow), typeof(TD_ActionExpression), typeof(TD_ActionState), typeof(TD_ActivityExchange),
        typeof(TD_ActivityExchangeReward), typeof(TD_ActivityMainSetting), typeof(TD_ActivitySet), typeof(TD_ActivityUIShow),
        typeof(TD_AppAward), typeof(TD_AppList), typeof(TD_areana_refresh_time), typeof(TD_arena3v3_reward),
        typeof(TD_arena3v3_robot_format), typeof(TD_arena3v3_robot_info), typeof(TD_arena3v3_robot_monster),
        typeof(TD_arena3v3_season_reward), typeof(TD_arena3v3_time), typeof(TD_arena_match), typeof(TD_arena_title), typeof(TD_Auction),
        typeof(TD_BattleRequire), typeof(TD_BehaviorLog), typeof(TD_BehaviorPattern), typeof(TD_Buff), typeof(TD_BuffGroup),
        typeof(TD_ChapterMap), typeof(TD_ChatContent), typeof(TD_Classroom), typeof(TD_DailyStage), typeof(TD_DailyStageType),
        typeof(TD_DeviceConfig), typeof(TD_Drop), typeof(TD_DropGroup), typeof(TD_DungeonItem), typeof(TD_Effect),
        typeof(TD_EquipLevelCost), typeof(TD_EquipMaxLv), typeof(TD_Equipment), typeof(TD_EquipRandomAttr), typeof(TD_EquipStarUp),
        typeof(TD_EquipSuit), typeof(TD_EventOffLine), typeof(TD_Expedition), typeof(TD_ExpeditionOpenArea), typeof(TD_ExpressionMap),
        typeof(TD_FavorLevel), typeof(TD_FeelingLevel), typeof(TD_FindStageTalk), typeof(TD_FishChapter), typeof(TD_FishEvent),
        typeof(TD_FishReward), typeof(TD_Furniture), typeof(TD_FurnitureInteract), typeof(TD_FurnitureTheme), typeof(TD_GameSet),
        typeof(TD_GameSetMsg), typeof(TD_GameSetRemote), typeof(TD_GameSet_fight), typeof(TD_Gift), typeof(TD_GuideChain),
        typeof(TD_GuideNode), typeof(TD_Guild), typeof(TD_GuildBossRankReward), typeof(TD_GuildDonate), typeof(TD_GuildFireworks),
        typeof(TD_GuildIcon), typeof(TD_GuildLevel), typeof(TD_GuildPermission), typeof(TD_GuildPosition), typeof(TD_GuildTaskGroup),
        typeof(TD_GuildTaskPool), typeof(TD_GuildTaskRandom), typeof(TD_halo), typeof(TD_halo_levelup), typeof(TD_HomeBehavior),
        typeof(TD_HomeChat), typeof(TD_HomeComfort), typeof(TD_HomeHandleEvents), typeof(TD_HomeParty), typeof(TD_HomePartyType),
        typeof(TD_HomeRoleBehavior), typeof(TD_HomeSpecEvent), typeof(TD_Illustrate), typeof(TD_IllustrateFigurine1),
        typeof(TD_IllustrateFigurine2), typeof(TD_IllustrateMemory1), typeof(TD_IllustrateMemory2), typeof(TD_Illustraterolestage),
        typeof(TD_InteractFunc), typeof(TD_item_all), typeof(TD_item_attribute), typeof(TD_item_book), typeof(TD_item_box),
        typeof(TD_item_coin), typeof(TD_item_condition_box), typeof(TD_item_diamond), typeof(TD_item_fertilizer),
        typeof(TD_item_head_frame), typeof(TD_item_home), typeof(TD_item_letter), typeof(TD_item_logic), typeof(TD_item_matial),
        typeof(TD_item_menu), typeof(TD_item_progress), typeof(TD_item_refresh), typeof(TD_item_seed), typeof(TD_item_time_limited),
        typeof(TD_item_time_limited_reward), typeof(TD_item_use), typeof(TD_Language), typeof(TD_LeaveMessage), typeof(TD_loading),
        typeof(TD_mail), typeof(TD_MainUIBackground), typeof(TD_MaskWord), typeof(TD_MileStone), typeof(TD_MMDAnimation),
        typeof(TD_MMDCamera), typeof(TD_MMDEffect), typeof(TD_MMDEmoji), typeof(TD_MMDFormation), typeof(TD_MMDSceneAsset),
        typeof(TD_MMDSceneTheme), typeof(TD_MMDSong), typeof(TD_Monster), typeof(TD_MonsterAxis), typeof(TD_MonsterGroup),
        typeof(TD_MonsterGroup_Guild), typeof(TD_monster_info), typeof(TD_Monster_Vision), typeof(TD_newplayerdaystask_1),
        typeof(TD_npc_info), typeof(TD_Order), typeof(TD_PlayerLevel), typeof(TD_Push), typeof(TD_RankInfo), typeof(TD_RankRewardEx),
        typeof(TD_Relation), typeof(TD_Restrain), typeof(TD_Role), typeof(TD_RoleDrawPool), typeof(TD_RoleLevel),
        typeof(TD_RoleLevelUp), typeof(TD_RoleLineBreak), typeof(TD_RoleLines), typeof(TD_RoleMail), typeof(TD_RoleReform),
        typeof(TD_RoleRetire), typeof(TD_RoleSet), typeof(TD_RoleSkillGrowup_561), typeof(TD_RoleSkillGrowup_562),
        typeof(TD_RoleSkillGrowup_563), typeof(TD_RoleSkillGrowup_564), typeof(TD_RoleSkin), typeof(TD_RoleSkinSeries),
        typeof(TD_rolestagedetail), typeof(TD_RoleStarUp), typeof(TD_RoleStaticGrowUpPlan), typeof(TD_RoleStaticGrowUpPlan_all),
        typeof(TD_RoleStaticGrowUpPlan_Equip), typeof(TD_RoleStaticGrowUpPlan_Exchange), typeof(TD_RoleStaticGrowUpPlan_GMTool),
        typeof(TD_RoleStaticGrowUpPlan_Halo), typeof(TD_RoleStaticGrowUpPlan_Home), typeof(TD_RoleStaticGrowUpPlan_Role),
        typeof(TD_RoleStaticGrowUpPlan_Server), typeof(TD_RoleStaticGrowUpPlan_Shop), typeof(TD_RoleStaticGrowUpPlan_Skill561),
        typeof(TD_RoleStaticGrowUpPlan_Skill562), typeof(TD_RoleStaticGrowUpPlan_Skill563), typeof(TD_RoleStaticGrowUpPlan_Skill564),
        typeof(TD_RoleStrenth), typeof(TD_RoleStrenthBreak), typeof(TD_RoleStrenthLevel), typeof(TD_RoleTalent), typeof(TD_Room),
        typeof(TD_RoomView), typeof(TD_Scene), typeof(TD_SeasonCard), typeof(TD_Shop), typeof(TD_ShopA), typeof(TD_ShopB),
        typeof(TD_ShopBSaleInfo), typeof(TD_ShopExchangePlan), typeof(TD_Skill), typeof(TD_SkillCondition), typeof(TD_Skilllevel),
        typeof(TD_SkillLevelExp), typeof(TD_Sound), typeof(TD_SpecialEffect), typeof(TD_SpecialEvent), typeof(TD_Specialdailybonus),
        typeof(TD_Story), typeof(TD_SupplyPower), typeof(TD_Talk), typeof(TD_Task), typeof(TD_TaskCount), typeof(TD_TaskCountReset),
        typeof(TD_Team), typeof(TD_Theme_activity), typeof(TD_TowerEliminate), typeof(TD_TowerEliminatePool), typeof(TD_TowerMain),
        typeof(TD_Treasury), typeof(TD_TreasuryDraw), typeof(TD_TreasuryOpen), typeof(TD_ZoneDungeon), typeof(TD_ZoneEventBoss),
        typeof(TD_ZoneEventHunt), typeof(TD_ZoneEventMonster), typeof(TD_ZoneEventWeekBoss), typeof(TD_ZoneGameScoreRewards),
        typeof(TD_ZoneInstanceProgress), typeof(TD_ZoneMechanism), typeof(TD_ZoneNpc), typeof(TD_ZoneSpecialEvent),
        typeof(TD_ZoneSubjectBoss), typeof(TD_ZoneTask), typeof(TD_ZoneThemeSection), typeof(TD_ZoneVisionM1), typeof(TD_ZoneVisionM2),
    ];

    /// <summary>The tables merged into <see cref="TD_item_all"/>, in merge order.</summary>
    public static IReadOnlyList<Type> ItemSources { get; } =
    [
        typeof(TD_item_coin), typeof(TD_item_matial), typeof(TD_item_box), typeof(TD_item_attribute), typeof(TD_Role),
        typeof(TD_RoleSkin), typeof(TD_Furniture), typeof(TD_Equipment), typeof(TD_FurnitureTheme), typeof(TD_item_home),
        typeof(TD_Room), typeof(TD_item_book), typeof(TD_item_use), typeof(TD_Task), typeof(TD_TaskCount), typeof(TD_item_seed),
        typeof(TD_item_fertilizer), typeof(TD_item_menu), typeof(TD_item_logic), typeof(TD_item_letter), typeof(TD_RoleMail),
        typeof(TD_item_time_limited), typeof(TD_item_head_frame),
    ];

    /// <summary>The tables merged into <see cref="TD_RoleStaticGrowUpPlan_all"/>, in merge order.</summary>
    public static IReadOnlyList<Type> PlanSources { get; } =
    [
        typeof(TD_RoleStaticGrowUpPlan), typeof(TD_RoleStaticGrowUpPlan_Shop), typeof(TD_RoleStaticGrowUpPlan_Home),
        typeof(TD_RoleStaticGrowUpPlan_Equip), typeof(TD_RoleStaticGrowUpPlan_GMTool), typeof(TD_RoleStaticGrowUpPlan_Skill561),
        typeof(TD_RoleStaticGrowUpPlan_Skill562), typeof(TD_RoleStaticGrowUpPlan_Skill563), typeof(TD_RoleStaticGrowUpPlan_Skill564),
        typeof(TD_RoleStaticGrowUpPlan_Role), typeof(TD_RoleStaticGrowUpPlan_Halo),
    ];

    /// <summary>Tables that only the local services read, such as the city's residents. The client never loads them.</summary>
    public static IReadOnlyList<Type> ServicesTables { get; } =
        [typeof(TD_Resident), typeof(TD_ResidentGuild), typeof(TD_ResidentComment), typeof(TD_CaptureMove), typeof(TD_CaptureRig)];

    /// <summary>The client's tables, then the services' own.</summary>
    public static IEnumerable<Type> AllTables => Tables.Concat(ServicesTables);

    public static bool IsServicesTable(string name) => ServicesTables.Any(table => table.Name == name);

    private static readonly Dictionary<string, Type> byFullName = AllTables.ToDictionary(DatumProtoSerializer.FullNameOf);

    /// <summary>The record type with a full name such as "TD_Role.TD_Role".</summary>
    public static Type? Find(string fullName) => byFullName.GetValueOrDefault(fullName);

    /// <summary>Reads a table file; no bytes give an empty one.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a table.</exception>
    public static ITableFile Decode(Type recordType, byte[] bytes)
    {
        try
        {
            return (ITableFile)ProtobufProxy.Deserialize(bytes, DatumProtoSerializer.ContainerOf(recordType));
        }
        catch (ProtoException error)
        {
            throw new InvalidDataException($"The table {recordType.Name} is damaged: {error.Message}", error);
        }
    }
}
