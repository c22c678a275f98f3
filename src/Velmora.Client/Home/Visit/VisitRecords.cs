using System.Text.Json;

namespace Velmora.Client.Home;

/// <summary>
/// The home visits' records, each read from one JSON object of the web service's replies. A missing key or one of another JSON type
/// fails the whole record with a <see cref="JsonException"/>.
/// </summary>
public static class VisitJson
{
    public static string Text(JsonElement json, string key) =>
        json.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Wrong(key);

    public static long Number(JsonElement json, string key) =>
        json.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long number) ? number : throw Wrong(key);

    public static bool Flag(JsonElement json, string key) =>
        json.TryGetProperty(key, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : throw Wrong(key);

    /// <summary>A room carried as Base64 of its record.</summary>
    public static ExRoomDataExtend Room(JsonElement json, string key)
    {
        try
        {
            return ProtobufProxy.Deserialize<ExRoomDataExtend>(Convert.FromBase64String(Text(json, key)))
                ?? throw Wrong(key);
        }
        catch (Exception error) when (error is FormatException or InvalidDataException or ArgumentException or InvalidOperationException)
        {
            throw new JsonException($"'{key}' is no room record: {error.Message}");
        }
    }

    private static JsonException Wrong(string key) => new($"The key '{key}' is missing or of another type.");
}

/// <summary>A home as a summary shows it: whose it is, with the owner's looks, and the home's name, comfort and message board.</summary>
public abstract class MemberHomeInfo
{
    public string VisitorPlayerId { get; private set; } = "";
    public string VisitorName { get; protected set; } = "";
    public long VisitorLvl { get; protected set; }
    public int VisitorSkinId { get; protected set; }
    public int VisitorFrameId { get; protected set; }
    public string HomeName { get; private set; } = "";
    public int ComfortValue { get; private set; }
    public bool CommontBoardOpen { get; private set; }

    protected void ReadBrief(JsonElement json)
    {
        HomeName = VisitJson.Text(json, "home_name");
        VisitorPlayerId = VisitJson.Text(json, "player_id");
        ComfortValue = (int)VisitJson.Number(json, "comfort_value");
        CommontBoardOpen = VisitJson.Flag(json, "comment_board_open");
    }
}

/// <summary>A guild member's home, as the visit list shows it.</summary>
public sealed class GuildMemberHomeInfo : MemberHomeInfo
{
    public void InitByJson(JsonElement json, GuildMemberInfo member)
    {
        ReadBrief(json);
        (VisitorName, VisitorLvl, VisitorSkinId, VisitorFrameId) = (member.name, member.level, member.skinId, member.frameId);
    }
}

/// <summary>A friend's home, as a visit from the friend list knows it.</summary>
public sealed class FriendMemberHomeInfo : MemberHomeInfo
{
    private const int FallbackSkin = 100700;

    public void InitByJson(JsonElement json, FriendBaseInfo friend)
    {
        ReadBrief(json);
        (VisitorName, VisitorLvl, VisitorFrameId) = (friend.player_name, friend.player_level, friend.head_frame);
        VisitorSkinId = DatasManager.Instance.GetData<TD_RoleSkin>(friend.player_avatar)?.id ?? FallbackSkin;
    }
}

/// <summary>The rooms of a visited home: its hall and two bedrooms.</summary>
public sealed class VisitorHomeDetailInfo
{
    public string HomeName { get; private set; } = "";
    public int ComfortValue { get; private set; }
    public ExRoomDataExtend CenterRoom { get; private set; } = new();
    public ExRoomDataExtend MainRoom { get; private set; } = new();
    public ExRoomDataExtend SecondRoom { get; private set; } = new();

    public void InitByJson(JsonElement json)
    {
        HomeName = VisitJson.Text(json, "home_name");
        ComfortValue = (int)VisitJson.Number(json, "comfort_value");
        CenterRoom = VisitJson.Room(json, "room_1");
        MainRoom = VisitJson.Room(json, "room_2");
        SecondRoom = VisitJson.Room(json, "room_3");
    }
}

/// <summary>One visit in a home's log: who came, the message left, when.</summary>
public sealed class VisitorLogInfo
{
    public string VisitorPlayerId { get; private set; } = "";
    public string VisitorName { get; private set; } = "";
    public int VisitorSkinId { get; private set; }
    public int VisitorMsgId { get; private set; }
    public DateTime VisitorTime { get; private set; }

    public void InitByJson(JsonElement json)
    {
        VisitorPlayerId = VisitJson.Text(json, "player_id");
        VisitorName = VisitJson.Text(json, "player_name");
        VisitorSkinId = (int)VisitJson.Number(json, "player_avatar");
        VisitorMsgId = (int)VisitJson.Number(json, "comment_id");
        VisitorTime = Clock.ToLocal(DateTime.UnixEpoch.AddSeconds(VisitJson.Number(json, "log_time")));
    }
}
