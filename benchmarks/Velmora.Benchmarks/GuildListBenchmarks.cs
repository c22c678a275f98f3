/*
 * Times how the guild model takes in two replies of 100 entries each, one of members and one of
 * guilds. Prepare starts the game, initializes the model and builds both JSON arrays, so neither
 * parsing of text nor building of nodes is measured. The model is shared and is not reset between
 * calls: after the first, each call meets a model that has already taken in the same reply.
 */
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Velmora.Client.Data;
using Velmora.Client.Social;
using Velmora.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>The guild service's two long replies as the model takes them in: a member list of 100 read and sorted, and a list of 100 guilds.</summary>
[MemoryDiagnoser]
public class GuildListBenchmarks
{
    private const int Count = 100;

    private TempFolder? profile;
    private JsonArray members = [];
    private JsonArray guilds = [];

    [GlobalSetup]
    public void Prepare()
    {
        profile = InstalledGame.Start();
        GameDataMgr.Instance.GuildDatas.Init();
        // Each entry is built anew, because a JSON node can have only one parent.
        members = new JsonArray([.. Enumerable.Range(0, Count).Select(Member)]);
        guilds = new JsonArray([.. Enumerable.Range(0, Count).Select(Guild)]);
    }

    [GlobalCleanup]
    public void Clear()
    {
        InstalledGame.Stop(profile);
    }

    [Benchmark]
    public void HundredMembers() => GameDataMgr.Instance.GuildDatas.UpdateCurGuildMemeberList(members);

    [Benchmark]
    public void HundredGuilds() => GameDataMgr.Instance.GuildDatas.RefreshGuildSnapList(guilds);

    /// <summary>
    /// Entry 0 has position 3, entries 1 and 2 have 2, and the rest 1. Activity wraps at 300, so it
    /// does not simply rise with n: entry 42 has 294 and entry 43 has 1. Each entry's last login is
    /// ten minutes before the previous one's, and every fourth member is online.
    /// </summary>
    private static JsonNode Member(int n) => new JsonObject
    {
        ["player_id"] = $"{810000 + n}",
        ["player_position"] = n == 0 ? 3 : n < 3 ? 2 : 1,
        ["activity_level"] = n * 7 % 300,
        ["player_info"] = new JsonObject
        {
            ["player_avatar"] = 0,
            ["head_frame"] = 0,
            ["player_name"] = $"Keeper {n}",
            ["last_login"] = 1_798_000_000 - n * 600,
            ["player_level"] = 10 + n % 50,
            ["combat_effectiveness"] = 10_000 + n * 137,
            ["is_online"] = n % 4 == 0,
        },
    };

    /// <summary>
    /// The remainders have different cycles, so the fields vary apart from each other: guild 13 has
    /// badge 2, level 4, 18 members and entry condition 2.
    /// </summary>
    private static JsonNode Guild(int n) => new JsonObject
    {
        ["guild_id"] = $"{1000 + n}",
        ["guild_name"] = $"Guild {n}",
        ["guild_badge"] = 1 + n % 12,
        ["guild_level"] = 1 + n % 10,
        ["member_count"] = 5 + n % 20,
        ["guild_entry_condition"] = 1 + n % 3,
        ["guild_entry_level"] = n % 40,
        ["guild_declaration"] = "Friendly and relaxed.",
        ["is_applyed"] = false,
        ["leader_name"] = $"Leader {n}",
    };
}
