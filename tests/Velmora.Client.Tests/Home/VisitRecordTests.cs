/*
 * Builds the JSON of visited homes and visitor logs by hand and checks how InitByJson fills the
 * records or refuses the text.
 */
using System.Text.Json;
using Velmora.Client.Home;
using Velmora.Schema.Protocol;
using Velmora.Schema;

namespace Velmora.Client.Tests.Home;

/// <summary>A visited home's record reads its rooms from Base64, and any key that is missing or of another type fails it whole.</summary>
public sealed class VisitRecordTests
{
    /// <summary>
    /// Packs a room as the record expects it: protobuf bytes written as Base64 text.
    /// </summary>
    private static string Room(int id, int level) =>
        Convert.ToBase64String(ProtobufProxy.Serialize(new ExRoomDataExtend { pb_room_id = id, pb_room_level = level }));

    [Fact]
    public void A_detail_reads_its_three_rooms()
    {
        var json = JsonElement.Parse($$"""{"home_name":"","comfort_value":80,"room_1":"{{Room(701, 2)}}","room_2":"{{Room(703, 1)}}","room_3":"{{Room(704, 0)}}"}""");
        var detail = new VisitorHomeDetailInfo();
        detail.InitByJson(json);
        // The order of the rooms is fixed: room_1 is the centre room, room_2 the main room and
        // room_3 the second.
        Assert.Equal((80, 701, 703, 0), (detail.ComfortValue, detail.CenterRoom.pb_room_id, detail.MainRoom.pb_room_id, detail.SecondRoom.pb_room_level));
    }

    /// <summary>
    /// The rows hold text that is not Base64, a number given as a string, and a missing room_1.
    /// Each surfaces as a JsonException, bad Base64 included, so one catch covers them.
    /// </summary>
    [Theory]
    [InlineData("""{"home_name":"","comfort_value":80,"room_1":"%%%","room_2":"","room_3":""}""")]
    [InlineData("""{"home_name":"","comfort_value":"80","room_1":"","room_2":"","room_3":""}""")]
    [InlineData("""{"home_name":"","comfort_value":80,"room_2":"","room_3":""}""")]
    public void A_bad_detail_fails_as_a_whole(string text) =>
        Assert.Throws<JsonException>(() => new VisitorHomeDetailInfo().InitByJson(JsonElement.Parse(text)));

    [Fact]
    public void A_log_time_of_zero_is_the_epoch_in_local_time()
    {
        var log = new VisitorLogInfo();
        log.InitByJson(JsonElement.Parse("""{"player_id":"7","player_name":"Hazel","player_avatar":100700,"comment_id":1,"log_time":0}"""));
        Assert.Equal(DateTime.UnixEpoch.ToLocalTime(), log.VisitorTime);
    }
}
