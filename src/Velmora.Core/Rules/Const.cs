namespace Velmora.Core;

/// <summary>Fixed values shared across features.</summary>
public static class Const
{
    public const string TAPSTER_NAME = "Tapster";
    public const string MainSceneName = "4011_zhujiemian01_001";
    public const string AttackTri = "AttackTri";
    public const string BuffTri = "BuffTri";
    public const string CloakeNameExt = "_yinsheng";
    public const int SceenAdapterMaxOffset = 100;
    public const int Camp_Split_Val = 5;
    public const int Row = 3;
    public const int IntMax = int.MaxValue;
    public const int DefaultBoradCardId = 1007;
    public const int COMMON_CARD_ID = 9999;
    public const int StrongerPlanId = 999999999;
    public const int StrongerMatID = 6000000;
    public const int StrongeMatPlanID = 999999973;
    public const int Max_Star_Lvl = 6;
    public const int Max_Equip_Break_Cnt = 20;
    public const int DefaultHeadFrame = 2100001;
    public const int DefaultShadowDistance = 100;
    public const int GalleryShadowDistance = 15;
    public const int BattleResultShadowDistance = 20;
    public const int ArenaShadowDistance = 20;
    public const int GuildShadowDistance = 32;

    // A guild's place in the rank list carries the damage its members dealt in hundreds, cut down, in its lowest five digits.
    public const int GuildRankDamageUnit = 100;

    // Events and home counters.
    public const int FinancingEvtID = 5101050;
    public const int TreatEvtID = 5300001;
    public const int FloverEvtID = 5101070;
    public const int ShowGirlFloverEvtID = 5406000;
    public const int MoodEvtID = 5101071;
    public const int GardenEvent = 571301;
    public const int HomeRandEvent = 5500000;
    public const int WakanAutoGen = 571002;
    public const int DailyPower = 570101;
    public const int DAILY_PARTY_SUBJECT_ID = 571201;
    public const int DAILY_RECOMMAMD_FOOD_ID = 571202;
    public const int PARTY_BUFF_EVENT_ID = 571203;
    public const int SLOT_MAX_COUNT_ID = 7340001;
    public const int DAILY_PARTY_COUNT_ID = 7340002;
    public const int MAX_PARTY_TIMES = 5;
    public const int AdventureFinishing = 5600000;

    // Camera views of the home.
    public const int VIEW_ENTER_UI_ID = 10000;
    public const int VIEW_HOME_CENTER_UI_ID = 10001;
    public const int VIEW_HOME_EDIT_UI_ID = 10002;
    public const int VIEW_HOME_NORMAL_LOW_UI_ID = 10003;
    public const int VIEW_HOME_NORMAL_HIG_UI_ID = 10004;
    public const int VIEW_HOME_GARDEN_UI_ID = 10005;
    public const int VIEW_HOME_MAIN = 10006;
    public const int VIEW_HOME_SECOND = 10007;
    public const int VIEW_HOME_SHOWER = 10008;
    public const int VIEW_HOME_STUDY = 10009;
    public const int VIEW_HOME_DAOCHANG = 10010;
    public const int VIEW_HOME_COOK_UI_ID = 10011;
    public const int VIEW_HOME_DANCE = 10012;
    // The hall's own view from above: the court is far larger than a room, and a room's framing showed an empty yard.
    public const int VIEW_HOME_CENTER_HIG_UI_ID = 10013;
    // The hall's own low view: a room's low framing looked at the hall's door from near, under the top bar's comfort.
    public const int VIEW_HOME_CENTER_LOW_UI_ID = 10014;

    /// <summary>The grow-up plans that change a card's awakening department, by department index.</summary>
    public static IReadOnlyList<int> AwakenDepartmentIDs { get; } = [699999997, 699999998, 699999999];

    public static IReadOnlyList<int> GARDEN_INTERACT_IDS { get; } = [60001, 60002, 60003, 60004, 60005];

    /// <summary>Set by whoever starts the client, before the first login.</summary>
    public static GateKeys? PresetKeys { get; set; }

    public static byte[] GATE_DES_PRESET_KEY => RequiredKeys.Gate;

    public static byte[] MSG_DES_PRESET_KEY => RequiredKeys.Msg;

    public static byte[] LOBBY_DES_PRESET_KEY => RequiredKeys.Lobby;

    /// <summary>The card-lock password salt, which the server shares.</summary>
    public static string PASSWORD_SALT => RequiredKeys.PasswordSalt ?? throw new InvalidOperationException("The keys file has no password salt.");

    private static GateKeys RequiredKeys => PresetKeys ?? throw new InvalidOperationException("The gate keys have not been set.");
}
