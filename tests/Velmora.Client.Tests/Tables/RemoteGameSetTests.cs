/*
 * Checks how constants sent by the server are laid over those read from file, cached for each
 * player and put back after a restart. StartGame loads a file table of use_cap 10 and friends 50,
 * Reply hands RemoteGameSet a server answer, and Constants and VersionAskedBy read the outcome.
 * The cache has to outlive ProcessState.Reset, since tests restart the game halfway and expect the
 * override back.
 */
using Velmora.Client.Framework;
using Velmora.Client.Tables;
using Velmora.Core;
using Velmora.Schema;
using Velmora.Schema.Protocol;
using Velmora.Schema.Store;
using Velmora.Schema.Tables;

namespace Velmora.Client.Tests.Tables;

public sealed class RemoteGameSetTests : EngineTest
{
    private const long Ada = 10_001;
    private const long Ben = 10_002;

    /// <summary>
    /// StartGame leaves this counter alone, so a test that restarts the game counts the events of
    /// both runs together.
    /// </summary>
    private int updates;

    public RemoteGameSetTests() => StartGame();

    private static (int UseCap, int MaxFriends) Constants => (GameSet.Instance["use_cap"].v_int, GameSet.Instance["friends"].v_int);

    [Fact]
    public void AnOverrideIsRestoredFromTheCacheAfterARestart()
    {
        Reply(Ada, "v1", Table(("use_cap", 99), ("new_key", 1)));
        Assert.Equal((99, 50), Constants);

        StartGame();
        Assert.Equal((10, 50), Constants);
        Assert.Equal("v1", VersionAskedBy(Ada));
        // An empty table with the version asked for brings back the cached 99; a second such reply
        // must change nothing.
        Reply(Ada, "v1", []);
        Reply(Ada, "v1", []);

        Assert.Equal((99, 50), Constants);
        Assert.NotNull(GameSet.Instance.GetData("new_key"));
        Assert.Equal(3, updates);
    }

    [Fact]
    public void AKeyDroppedFromANewerOverrideHasItsFileValueAgain()
    {
        Reply(Ada, "v1", Table(("use_cap", 99)));
        // This table has no use_cap, so the constant falls back to 10 from file: a newer override
        // replaces the older one whole.
        Reply(Ada, "v2", Table(("friends", 7)));

        Assert.Equal((10, 7), Constants);
    }

    [Fact]
    public void EachPlayerHasOnlyTheirOwnOverride()
    {
        Reply(Ben, "b", Table(("friends", 7)));
        Reply(Ada, "a", Table(("use_cap", 99)));

        Assert.Equal("b", VersionAskedBy(Ben));
        // Asking for Ben's version has already taken Ada's 99 off, but his own 7 waits for the
        // reply.
        Assert.Equal((10, 50), Constants);
        Reply(Ben, "b", []);
        Assert.Equal((10, 7), Constants);
    }

    [Theory]
    [InlineData(new byte[] { 0x12, 0x7F })]
    [InlineData(null)]
    public void ABadOverrideIsNeitherAppliedNorCached(byte[]? data)
    {
        Reply(Ada, "v1", Table(("use_cap", 99)));
        // Unlike an empty array, null counts as an error, and v1 stays in force and in the cache.
        Reply(Ada, "v2", data);

        Assert.Single(TakeErrors());
        Assert.Equal(((99, 50), 2), (Constants, updates));
        StartGame();
        Assert.Equal("v1", VersionAskedBy(Ada));
    }

    [Fact]
    public void ADamagedCacheIsDroppedSoThatTheServerSendsTheOverrideAgain()
    {
        Reply(Ada, "v1", Table(("use_cap", 99)));
        new ConfigUtlis("GameSetSever").SetString(Ada.ToString(), "GameSetSever_data", "00000000");

        StartGame();
        Reply(Ada, "v1", []);

        Assert.Single(TakeErrors());
        Assert.Equal(((10, 50), ""), (Constants, VersionAskedBy(Ada)));
    }

    private static string VersionAskedBy(long player) => RemoteGameSet.Instance.RequestFor(player).pb_version_md5;

    private static void Reply(long player, string version, byte[]? data) =>
        RemoteGameSet.Instance.Apply(player, new DseGetGameSetRemote { pb_version_md5 = version, pb_remote_config = data });

    private static byte[] Table(params (string Key, int Value)[] constants)
    {
        var table = new TD_GameSettable();
        table.tlist.AddRange(constants.Select((constant, id) => new TD_GameSet { id = id, key = constant.Key, v_int = constant.Value }));
        return ProtobufProxy.Serialize(table);
    }

    private void StartGame()
    {
        ProcessState.Reset();
        EventManager.Instance.AddListener<OnGameSetUpdateEndEvt>(_ => updates++);
        // Must be set before LoadAllDatas, which reads the tables through it.
        DatasManager.Instance.FileSource = name => name == nameof(TD_GameSet) ? Table(("use_cap", 10), ("friends", 50)) : null;
        DatasManager.Instance.LoadAllDatas(() => { });
    }
}
