namespace Velmora.Client.Tables;

/// <summary>Keeps <see cref="GameSet"/> up to date with the constants that the server overrides for the current player.</summary>
[KeptAtLogout("the server's overrides of the constants, the same for every player")]
public sealed class RemoteGameSet : Singleton<RemoteGameSet>
{
    /// <summary>Seconds between two requests.</summary>
    private const float server_wait_time = 3600;

    private GameSetCache? cache;
    private Routine? requestLoop;

    private static long PlayerUid => GameDataMgr.Instance.LordData.PlayerUID;

    /// <summary>Asks at once and then every hour. Every reply raises <see cref="OnGameSetUpdateEndEvt"/>.</summary>
    public void StartGetGameSet()
    {
        requestLoop?.Stop();
        requestLoop = NetRoutines.Instance.StartRoutine(SendGameSetRemote());
    }

    public void C2S_DceGetGameSetRemote() => NetworkManager.Instance.Send(MessageIds.C2S_DceGetGameSetRemote, RequestFor(PlayerUid));

    public void S2C_DseGetGameSetRemote(DseGetGameSetRemote reply) => Apply(PlayerUid, reply);

    internal DceGetGameSetRemote RequestFor(long playerUid) => new() { pb_version_md5 = SwitchTo(playerUid).Version };

    internal void Apply(long playerUid, DseGetGameSetRemote reply)
    {
        var stored = SwitchTo(playerUid);
        string version = reply.pb_version_md5 ?? "";
        if (version != stored.Version)
        {
            // Only what decodes is stored: a bad override would otherwise fail again at every start.
            if (TryOverride(reply.pb_remote_config))
            {
                stored.Store(version, reply.pb_remote_config);
            }
        }
        else if (GameSet.Instance.gameSettable == null && !TryOverride(stored.Data))
        {
            stored.Store("", []);
        }

        OnGameSetUpdateEndEvt.Get().Trigger();
    }

    private static bool TryOverride(byte[]? data)
    {
        try
        {
            GameSet.Instance.SetOverride(ProtobufProxy.Deserialize<TD_GameSettable>(data ?? throw new ProtoException("There is no data")));
            return true;
        }
        catch (ProtoException error)
        {
            Log.Game.Error("The server's constants were not applied: {0}", error.Message);
            return false;
        }
    }

    private IEnumerator SendGameSetRemote()
    {
        while (true)
        {
            C2S_DceGetGameSetRemote();
            yield return Wait.Seconds(server_wait_time);
        }
    }

    /// <summary>A player who signs in after another starts from the constants of the table files.</summary>
    private GameSetCache SwitchTo(long playerUid)
    {
        if (cache?.PlayerUid != playerUid)
        {
            cache = new GameSetCache(playerUid);
            GameSet.Instance.SetOverride(null);
        }

        return cache;
    }
}
