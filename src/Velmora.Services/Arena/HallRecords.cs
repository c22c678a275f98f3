namespace Velmora.Services.Arena;

/// <summary>The hall's records on the web: the list of the player's matches, and each match's fights as a file of its own.</summary>
internal static class HallRecords
{
    public const string FilePath = "/records/hall/";
    private const int HallRecordType = 1;

    /// <summary>The player named must be the one whose token came with the request; <c>ver</c> is the list's version, a number.</summary>
    [WebPath("/user/mail/get_oss_list")]
    private static object List(WebCall call)
    {
        var player = call.Player;
        Refusal.Unless(call.Text("player_id") == player.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), ErrorCode.NotOwned,
            "That is not the player of this account.");
        call.Number("ver");
        Refusal.Unless(call.Number("oss_type") == HallRecordType, ErrorCode.BadRequest, "There are no records of that kind.");
        var records = player.Part<HallState>().Records;
        return new
        {
            ver = records.Count,
            oss_list = records.Select(record => new
            {
                url = call.Realm.WebAddress.TrimEnd('/') + FilePath + record.FileId,
                create_time = record.CreateTime,
                base_info = record.BaseInfo,
            }).ToList(),
        };
    }

    /// <summary>A record's fights, as Base64 text. The id is looked up, never used as a path; an unknown one is not found.</summary>
    [WebPath(FilePath, Open = true)]
    private static WebReply File(WebCall call) =>
        call.Transaction.Shared<HallRecordFiles>().Files.TryGetValue(call.Rest, out string? file) ? WebReply.Text(file) : WebReply.NotFound;
}
