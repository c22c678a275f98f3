/*
 * Builds small protocol descriptors in memory and hands them to SchemaModel, whose constructor is
 * where the message id rules are enforced. Schema() turns (list, name, number) members into enums,
 * the shared Game lists give the ids already taken, and WellList() adds one more list,
 * ENUM_WELL_CMD, for the case at hand. One test expects the constructor to throw with the clashing
 * names in its message; the other expects a model that keeps the lists.
 */
using Google.Protobuf.Reflection;
using Velmora.SchemaGenerator;

namespace Velmora.Schema.Tests;

/// <summary>The schema build stops at a message id that a frame cannot carry or that the client could not tell from another's.</summary>
public sealed class MessageIdTests
{
    // A few members of the game's own lists, as they stand: a request with its answer, a push, and chat's old and new forms.
    private static readonly (string List, string Name, int Number)[] Game =
    [
        ("ENUM_FIGHT_CMD", "C2S_DceFightResult", 31001), ("ENUM_FIGHT_CMD", "S2C_DseFightResult", 31002),
        ("ENUM_FIGHT_CMD", "S2C_DseFightStart", 31102),
        ("ENUM_MSG_NEW_MSGD_CMD", "C2S_DceNewChat", 50007), ("ENUM_MSG_NEW_MSGD_CMD", "S2C_DseNewChat", 50008),
        ("ENUM_MSG_MSGD_CMD", "C2S_DceChat", 50007), ("ENUM_MSG_MSGD_CMD", "S2C_DseChat", 50008),
        ("ENUM_RANK_CMD", "C2S_GRT_RANK_LIST", 22100), ("ENUM_RANK_CMD", "S2C_GET_RANK_LIST", 22101),
        ("ENUM_ARENA_CMD", "C2S_DceArenaChallenge", 52005),
    ];

    /// <summary>
    /// The third row puts a push on 31102, which ENUM_FIGHT_CMD holds. The fifth has a request on
    /// 31001 without an answer of its name, while 31002 is another request's answer. The last two
    /// rows do the same inside one list: 15002, one above C2S_DceMakeWish, is first a request and
    /// then the answer to C2S_DceWishList.
    /// </summary>
    [Theory]
    [InlineData("C2S_DceMakeWish 99001, S2C_DseMakeWish 99002", "ENUM_WELL_CMD.C2S_DceMakeWish = 99001", "between 0 and 65535")]
    [InlineData("C2S_DceMakeWish 15001, S2C_DseMakeWish -2", "ENUM_WELL_CMD.S2C_DseMakeWish = -2", "between 0 and 65535")]
    [InlineData("C2S_DceMakeWish 31101, S2C_DseMakeWish 31102", "ENUM_WELL_CMD.S2C_DseMakeWish", "ENUM_FIGHT_CMD.S2C_DseFightStart", "31102")]
    [InlineData("C2S_DceMakeWish 15001, S2C_DseMakeWish 50008", "ENUM_WELL_CMD.S2C_DseMakeWish", "ENUM_MSG_NEW_MSGD_CMD.S2C_DseNewChat", "50008")]
    [InlineData("C2S_DceMakeWish 31001", "ENUM_WELL_CMD.C2S_DceMakeWish = 31001 has no S2C_DseMakeWish", "31002", "ENUM_FIGHT_CMD.S2C_DseFightResult")]
    [InlineData("C2S_DceMakeWish 15001, C2S_DceWishList 15002", "C2S_DceMakeWish = 15001", "ENUM_WELL_CMD.C2S_DceWishList")]
    [InlineData("C2S_DceMakeWish 15001, C2S_DceWishList 15003, S2C_DseWishList 15002", "C2S_DceMakeWish = 15001", "ENUM_WELL_CMD.S2C_DseWishList")]
    public void An_id_past_16_bits_or_an_answer_that_collides_stops_the_build_with_its_name(string members, params string[] told)
    {
        // Assert.Throws accepts this exact exception type only, so a subclass or another error
        // fails the case.
        var error = Assert.Throws<NotSupportedException>(() => new SchemaModel(Schema(Game, WellList(members))));

        Assert.All(told, part => Assert.Contains(part, error.Message));
    }

    /// <summary>
    /// In the rank pair the names differ (GRT and GET) but 22101 is 22100 + 1, and
    /// C2S_DceArenaChallenge has no answer with 52006 free. Neither may stop the build.
    /// </summary>
    [Fact]
    public void A_message_in_an_old_and_a_new_list_and_an_answer_under_another_name_one_higher_pass()
    {
        var model = new SchemaModel(Schema(Game, WellList("C2S_DceMakeWish 15001, S2C_DseMakeWish 15002, S2C_DseWishGranted 15100")));

        // GroupBy yields lists by first appearance, so this also pins that the model keeps the
        // protocol's order.
        Assert.Equal(["ENUM_FIGHT_CMD", "ENUM_MSG_NEW_MSGD_CMD", "ENUM_MSG_MSGD_CMD", "ENUM_RANK_CMD", "ENUM_ARENA_CMD", "ENUM_WELL_CMD"],
            model.MessageIdLists.Select(list => list.Name));
    }

    /// <summary>
    /// Members are split at a comma with one space, then at the space, so other spacing breaks the
    /// parse; "S2C_DseMakeWish -2" gives -2.
    /// </summary>
    private static IEnumerable<(string List, string Name, int Number)> WellList(string members) =>
        members.Split(", ").Select(member => member.Split(' ')).Select(parts => ("ENUM_WELL_CMD", parts[0], int.Parse(parts[1])));

    /// <summary>A protocol of those id lists, with the records that the generator holds by value, and no tables.</summary>
    private static FileDescriptorSet Schema(params IEnumerable<(string List, string Name, int Number)>[] members)
    {
        var file = new FileDescriptorProto { Name = "Protocol/test.proto", Package = "Google.Proto.Event" };
        foreach (var list in members.SelectMany(part => part).GroupBy(member => member.List))
        {
            var ids = new EnumDescriptorProto { Name = list.Key };
            // These are bare descriptor messages that protoc has not checked, and Number is a
            // 32-bit integer, so 99001 and -2 reach the model unaltered.
            ids.Value.AddRange(list.Select(member => new EnumValueDescriptorProto { Name = member.Name, Number = member.Number }));
            file.EnumType.Add(ids);
        }

        file.MessageType.Add(new[] { "ExAttribute", "ExFightAction", "ExZoneBuff" }.Select(name => new DescriptorProto { Name = name }));
        return new FileDescriptorSet { File = { file } };
    }
}
