/*
 * Holds the byte format of ProtobufProxy to fixed samples and to random messages. The tables pair
 * messages with exact bytes, loose input with its usual form, and malformed input with the error
 * it must raise. The randomized tests take a seed from CsCheck, build messages with RandomMessages
 * and compare them by its Describe text; one of them also runs against classes generated for
 * Google.Protobuf. The remaining tests cover merging, objects that cannot be written and the order
 * of type keys. Hex samples pass through Bytes, so they can be written with spaces.
 */
using CsCheck;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Stock = Google.Proto.Event;

namespace Velmora.Schema.Tests;

public sealed class WireFormatTests
{
    /// <summary>
    /// A plain field is written even when zero, an optional one only once it is assigned: pb_count
    /// = 0 adds 20 00, while the row above it, which leaves pb_count alone, ends at 18 00. Varints
    /// hold seven bits a byte, lowest first, so 300 becomes AC 02 (44 + 2 * 128), and -1 is widened
    /// to 64 bits and takes ten bytes. An enum on its own is written as field 1.
    /// </summary>
    public static TheoryData<object, string> Encodings => new()
    {
        { new DceBuy { pb_shop_id = 3, pb_sale_id = 7 }, "08 03 10 07 18 00" },
        { new DceBuy { pb_count = 0 }, "08 00 10 00 18 00 20 00" },
        { new DbCoinInfo { pb_coin_list = { new DbAttrItem { pb_item_id = 5, pb_attr_value = 300 } } }, "0A 05 08 05 10 AC 02" },
        { new TD_Language { id = -1, key = null }, "08 FF FF FF FF FF FF FF FF FF 01" },
        { new DseGetGameSetRemote(), "" },
        { new DseGetGameSetRemote { pb_version_md5 = "", pb_remote_config = [] }, "0A 00 12 00" },
        { new TD_ChatContent { last_time = -0f }, "08 00" },
        { new TD_ChatContent { last_time = float.NaN }, "08 00 25 00 00 C0 FF" },
        { new TD_loading { game_status = { 0, 1 }, condition = { "" } }, "08 00 18 00 18 01 22 00" },
        { new TD_MaskWord(), "" },
        { new TD_RoleSkin { mocap_type = 1 }, "08 00 90 05 01" },
        { new TD_MaskWordtable { tname = "a", tlist = { new TD_MaskWord() } }, "0A 01 61 12 00" },
        { new DseEquipLevelUp(), "08 00 10 00" },
        { new DseEquipLevelUp { pb_attr = new ExAttribute() }, "08 00 10 00 1A 04 08 00 10 00" },
        { ENUM_ARENA_CMD.C2S_DceGetArenaList, "08 A1 96 03" },
        { ENUM_GMT_ERROR.GMT_SUCCESS, "08 00" },
    };

    /// <summary>
    /// The second assertion reads the expected bytes back and writes them again, so the reader is
    /// checked without comparing objects. The rows are typed as object, which is why the type to
    /// read comes from message.GetType().
    /// </summary>
    [Theory]
    [MemberData(nameof(Encodings), DisableDiscoveryEnumeration = true)]
    public void WritesExactlyTheseBytes(object message, string hex)
    {
        Assert.Equal(Bytes(hex), ProtobufProxy.Serialize(message));
        Assert.Equal(Bytes(hex), ProtobufProxy.Serialize(ProtobufProxy.Deserialize(Bytes(hex), message.GetType())));
    }

    /// <summary>
    /// Each input is read and written again, and the output must be the one usual form. In the
    /// first row 12 02 02 03 packs the numbers 2 and 3 into one block between two single entries;
    /// all four come out in order with a tag each, after the 08 00 of a plain field that was
    /// absent. Unknown fields are kept but move to the end, and an overlong varint shrinks on the
    /// way: 98 06 81 00 is field 99 with value 1 and returns as 98 06 01.
    /// </summary>
    [Theory]
    [InlineData("packed after unpacked", typeof(TD_Restrain), "10 01 12 02 02 03 10 04", "08 00 10 01 10 02 10 03 10 04")]
    [InlineData("lists broken up by each other", typeof(TD_loading), "18 00 22 00 18 01 22 01 61", "08 00 18 00 18 01 22 00 22 01 61")]
    [InlineData("packed floats", typeof(TD_GuildFireworks), "1A 04 00 00 80 3F", "08 00 1D 00 00 80 3F")]
    [InlineData("fixed widths", typeof(DbAttrItem), "09 05 00 00 00 00 00 00 00 15 07 00 00 00", "08 05 10 07")]
    [InlineData("a double for a float", typeof(TD_ChatContent), "21 00 00 00 00 00 00 F0 3F", "08 00 25 00 00 80 3F")]
    [InlineData("a group for a record", typeof(DbCoinInfo), "0B 08 05 0C", "0A 04 08 05 10 00")]
    [InlineData("bytes join, strings replace", typeof(DseGetGameSetRemote), "12 01 AA 0A 01 61 12 01 BB 0A 01 62", "0A 01 62 12 02 AA BB")]
    [InlineData("unknown fields go last", typeof(TD_MaskWord), "98 06 81 00 1B 0A 01 61 1C 08 02", "08 02 98 06 01 1B 0A 01 61 1C")]
    [InlineData("a class without fields", typeof(DceAwardTower), "0D 01 02 03 04", "0D 01 02 03 04")]
    [InlineData("unknown fields of a value record", typeof(ExFightVerifyData), "12 06 98 06 81 00 08 02 12 00", "12 05 08 02 98 06 01 12 00")]
    [InlineData("a group for a value record", typeof(ExFightVerifyData), "13 08 02 14", "12 02 08 02")]
    [InlineData("a fixed width after a varint in a value record", typeof(ExFightVerifyData), "12 07 10 05 0D 07 00 00 00", "12 04 08 07 10 05")]
    [InlineData("a value record merged", typeof(DseEquipLevelUp), "1A 02 08 05 1A 02 10 07", "08 00 10 00 1A 04 08 05 10 07")]
    public void ReadsLooseFormsAndWritesTheUsualOne(string form, Type type, string input, string output) =>
        Assert.True(Bytes(output).SequenceEqual(ProtobufProxy.Serialize(ProtobufProxy.Deserialize(Bytes(input), type))), form);

    /// <summary>
    /// The expected text only has to occur within the message, but the exception must be exactly
    /// ProtoException. Three rows sit at the limit of a varint: a tenth byte may add just the 64th
    /// bit, so 02 there is refused, as is an eleventh byte, while nine bytes that all announce
    /// another are an early end. The length FF FF FF FF 07 claims 2147483647 bytes with one
    /// present.
    /// </summary>
    [Theory]
    [InlineData(typeof(TD_Sound), "00", "Invalid field in source data: 0")]
    [InlineData(typeof(TD_Sound), "30 02", "Unexpected boolean value")]
    [InlineData(typeof(TD_Sound), "0A 01 61", "Invalid wire-type")]
    [InlineData(typeof(TD_Sound), "7E", "Invalid wire-type")]
    [InlineData(typeof(TD_Sound), "0C", "Unexpected end-group")]
    [InlineData(typeof(TD_Sound), "09 00 00 00 00 01 00 00 00", "Overflow")]
    [InlineData(typeof(TD_Sound), "08 80", "Unexpected end of data")]
    [InlineData(typeof(TD_Sound), "08 FF FF FF FF FF FF FF FF FF FF 01", "longer than 64 bits")]
    [InlineData(typeof(TD_Sound), "08 FF FF FF FF FF FF FF FF FF 02", "longer than 64 bits")]
    [InlineData(typeof(TD_Sound), "08 FF FF FF FF FF FF FF FF FF", "Unexpected end of data")]
    [InlineData(typeof(TD_Sound), "1A FF FF FF FF 07 61", "Unexpected end of data")]
    [InlineData(typeof(DbCoinInfo), "0B 08 05", "Unexpected end of data")]
    [InlineData(typeof(DbCoinInfo), "0A 01 0C", "Sub-message not read entirely")]
    [InlineData(typeof(DbCoinInfo), "0A 01 08 05", "Sub-message not read correctly")]
    [InlineData(typeof(ENUM_BASE_CMD), "08 05", "No Google.Proto.Event.ENUM_BASE_CMD enum is mapped to the wire-value 5")]
    public void RefusesMalformedInput(Type type, string input, string message) =>
        Assert.Contains(message, Assert.Throws<ProtoException>(() => ProtobufProxy.Deserialize(Bytes(input), type)).Message);

    [Fact]
    public void EndlessNestingDoesNotOverflowTheStack()
    {
        // 0x7B opens a group as field 15, so this is a million groups, each inside the last and
        // none closed. A stack overflow would end the whole test process instead of failing an
        // assertion, so the reader has to stop at a depth of its own.
        byte[] openGroups = [.. Enumerable.Repeat<byte>(0x7B, 1_000_000)];
        Assert.Contains("nested deeper", Assert.Throws<ProtoException>(() => ProtobufProxy.Deserialize<DceBuy>(openGroups)).Message);
    }

    [Fact]
    public void EveryClassSurvivesWritingAndReading() => Gen.Int.Sample(iter: 8, threads: 1, assert: seed =>
    {
        // One generator serves the whole loop over the classes, so a seed stands for a full pass
        // and not for a single message.
        var random = new RandomMessages(seed);
        foreach (var type in RandomMessages.AllClasses)
        {
            object message = random.Make(type);
            object copy = ProtobufProxy.Deserialize(ProtobufProxy.Serialize(message), type);
            Assert.Equal(RandomMessages.Describe(message), RandomMessages.Describe(copy));
        }
    });

    [Fact]
    public void DamagedInputIsReadOrRefusedWithinItsOwnSize() =>
        Gen.Int.Sample(iter: 5000, threads: 1, assert: seed =>
        {
            // The seed feeds both this Random, which picks the type and the damage, and the
            // RandomMessages below, so a failing seed brings back the same bytes.
            var random = new Random(seed);
            var type = random.GetItems(RandomMessages.AllClasses, 1)[0];
            // The extra zero keeps the array from being empty. A message may encode to nothing,
            // and the one-byte slice on the next line would then throw.
            byte[] bytes = [.. ProtobufProxy.Serialize(new RandomMessages(seed).Make(type)), 0];
            random.NextBytes(bytes.AsSpan(random.Next(bytes.Length))[..1]);
            // Cuts the input to a length between half and all of it: 10 bytes leave 5 to 10.
            bytes = bytes[..random.Next(bytes.Length / 2, bytes.Length + 1)];

            long before = GC.GetAllocatedBytesForCurrentThread();
            // The allocation counter belongs to the current thread, so the reading has to stay on
            // this thread, with nothing else that allocates much between the two readings.
            var error = Record.Exception(() => { ProtobufProxy.Deserialize(bytes, type); });

            Assert.True(error is null or ProtoException, error?.ToString());
            // The allowance is a fixed 100,000 bytes plus 300 for each input byte, so 40 bytes may
            // cost 112,000. A reader that reserved room for a damaged length prefix before
            // checking it against the data left would exceed this.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 100_000 + (300L * bytes.Length));
        });

    [Fact]
    public void AnIndependentImplementationAgreesBothWays() => Gen.Int.Sample(iter: 20, threads: 1, assert: seed =>
    {
        foreach (var stockType in StockTypes)
        {
            // Classes are paired by name alone, and Single throws when a stock message has no
            // counterpart or more than one.
            var type = RandomMessages.AllClasses.Single(ours => ours.Name == stockType.Name);
            object message = new RandomMessages(seed).Make(type);

            // Whatever the other side did not understand as a declared field is dropped on the way.
            var theirs = stockType.Parser.WithDiscardUnknownFields(true).ParseFrom(ProtobufProxy.Serialize(message));

            // Equal bytes also mean that both sides agree on field order and on which zero values
            // are written.
            Assert.Equal(ProtobufProxy.Serialize(message), theirs.ToByteArray());
            Assert.Equal(RandomMessages.Describe(message), RandomMessages.Describe(ProtobufProxy.Deserialize(theirs.ToByteArray(), type)));
        }
    });

    [Fact]
    public void MergingOverwritesValuesAppendsListsAndMergesRecords()
    {
        // The update leaves pb_assist_npc_pos unset, so nothing is sent for it and the 4 must
        // survive, while pb_fight_type goes from 1 to 2.
        var known = new DseFightStart { pb_fight_data = new ExFightData { pb_fight_type = 1, pb_assist_npc_pos = 4 } };
        var update = new DseFightStart { pb_fight_data = new ExFightData { pb_fight_type = 2 } };
        var list = new TD_Restrain { restrain_num = { 1 } };
        var numbers = list.restrain_num;

        Assert.Same(known, ProtobufProxy.Instance.Merge(known, new MemoryStream(ProtobufProxy.Serialize(update))));
        // The stream starts at position 1, past a stray FF, so merging must read from the current
        // position and not from the beginning. What is left, 10 02, appends 2 to the list.
        ProtobufProxy.Instance.Merge(list, new MemoryStream(Bytes("FF 10 02")) { Position = 1 });

        Assert.Equal((2, 4), (known.pb_fight_data.pb_fight_type, known.pb_fight_data.pb_assist_npc_pos));
        Assert.Equal([1, 2], list.restrain_num);
        // The list must be filled in place, since a caller may already hold a reference to it.
        Assert.Same(numbers, list.restrain_num);
    }

    [Fact]
    public void RefusesWhatHasNoEncoding()
    {
        var derived = new DbCoinInfo { pb_coin_list = { new DerivedItem() } };

        var refusal = Assert.Throws<InvalidOperationException>(() => ProtobufProxy.Serialize(derived));

        Assert.StartsWith("Unexpected sub-type: ", refusal.Message);
        Assert.Throws<InvalidOperationException>(() => ProtobufProxy.Serialize(new DerivedItem()));
        Assert.Throws<ArgumentNullException>(() => ProtobufProxy.Serialize(new TD_loading { condition = { null } }));
        Assert.Throws<ProtoException>(() => ProtobufProxy.Serialize((ENUM_LOGIN_ERROR)30));
        // Key 0 belongs to DbAttrItem, as the key test below shows, so a DbCoinInfo handed over
        // under that key fails on the cast.
        Assert.Throws<InvalidCastException>(() => new DatumProtoSerializer().Serialize(0, derived, new ProtoWriter()));
    }

    /// <summary>
    /// The keys follow the full names in the registry's order ("." before "_" before digits before letters, case ignored), from 0; a
    /// type outside the model has none. No position is pinned: a message or table that a feature adds moves every key after it.
    /// </summary>
    [Fact]
    public void KeysFollowTheOrderOfFullNames()
    {
        var model = new DatumProtoSerializer();
        // A sample in rising order, not the full list. DbRedisSet stands between SADD and SREM
        // only when case is ignored; by character codes SREM would come before it.
        Type[] inOrder =
        [
            typeof(DbAttrItem), typeof(DbRedisSADD), typeof(DbRedisSet), typeof(DbRedisSREM), typeof(DceDeleteMail), typeof(DceDeleteReadedMail),
            typeof(DceDelTeamMember), typeof(DseAddEquip), typeof(ENUM_ZONE_CMD), typeof(ExActivity), typeof(RoleFightValue),
            typeof(TD_15DaysActivityShow), typeof(TD_arena_title), typeof(TD_arena3v3), typeof(TD_Monster_Vision), typeof(TD_MonsterAxis),
            typeof(TD_MonsterGroup), typeof(TD_MonsterGrouptable), typeof(TD_MonsterGroup_Guild), typeof(TD_RoleSkinSeries),
            typeof(TD_rolestagedetail), typeof(TD_RoleStarUp), typeof(TD_ZoneVisionM2table),
        ];
        var keys = inOrder.Select(model.GetKeyImpl).ToList();
        Assert.Equal(0, keys[0]);
        Assert.All(keys.Zip(keys.Skip(1), inOrder.Skip(1)), step => Assert.True(step.First < step.Second, $"{step.Third.Name} comes too early"));
        // These two are TD_MonsterGroup and TD_MonsterGrouptable, which must be direct neighbours
        // with no key between them.
        Assert.Equal(keys[16] + 1, keys[17]);
        Assert.Equal(-1, model.GetKeyImpl(typeof(string)));
    }

    /// <summary>Every message of our .proto files as the stock generator compiled them.</summary>
    private static readonly MessageDescriptor[] StockTypes =
    [
        .. from type in typeof(Stock.BaseReflection).Assembly.GetExportedTypes()
           where type.Name.EndsWith("Reflection", StringComparison.Ordinal)
           from message in ((FileDescriptor)type.GetProperty("Descriptor")!.GetValue(null)!).MessageTypes
           select message,
    ];

    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// Adds no member, so its runtime type alone is what the serializer refuses.
    /// </summary>
    private sealed class DerivedItem : DbAttrItem;
}
