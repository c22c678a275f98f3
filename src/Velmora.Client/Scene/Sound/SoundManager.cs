namespace Velmora.Client.Scene;

/// <summary>
/// Plays the rows of the sound table: music, effects and voices. Every play gets a guid above 0 to stop it by, or <see cref="Refused"/>.
/// </summary>
[KeptAtLogout("the sound players and the loaded sound banks")]
public sealed partial class SoundManager : Singleton<SoundManager>
{
    public const int Refused = -1;

    private const int LastGuid = int.MaxValue - 1;

    private readonly Dictionary<int, ISpawnablePlayer> m_SpawnedPlayerList = [];

    /// <summary>Plays whose player has not arrived yet. One that is stopped meanwhile leaves this table and never sounds.</summary>
    private readonly Dictionary<int, WaitingPlay> waitingPlays = [];
    private readonly Stack<WaitingPlay> spentPlays = [];

    private int mSoundID = 1;

    /// <summary>Starts an arrived player in the way the caller asked for: flat, under a node or at a place.</summary>
    private delegate void Starter(ISpawnablePlayer player, TD_Sound row, int guid, float volume, Action? finishCB);

    public static SoundFadeType GetFadeType(bool IsFadeIn, bool IsFadeOut) =>
        (IsFadeIn ? SoundFadeType.In : SoundFadeType.None) | (IsFadeOut ? SoundFadeType.Out : SoundFadeType.None);

    public int PlaySound(SoundEnumIDType soundID) => PlaySound((int)soundID);

    /// <param name="finishCB">Called when the play ends, however it does.</param>
    /// <param name="onBeginPlay">Called with the node of the player when it arrives, or with null when it could not be loaded.</param>
    public int PlaySound(int soundID, Action? finishCB = null, Action<Transform?>? onBeginPlay = null)
    {
        if (soundID != 0 && DatasManager.Instance.GetData<TD_Sound>(soundID) is null)
        {
            EngineLog.Error($"No TD_Sound id:{soundID}");
        }

        return PlaySound(AvailableRow(soundID), finishCB, onBeginPlay);
    }

    public int PlaySound(TD_Sound? data, Action? finishCB = null, Action<Transform?>? onBeginPlay = null)
    {
        if (data?.SoundType == (int)SoundType._Bg)
        {
            return IsChosenBackground(data) ? Refused : Request(new WaitingPlay(data, finishCB, null), onBeginPlay);
        }

        return Request(data, finishCB, static (player, row, guid, volume, done) => player.Init(row, guid, volume, done), onBeginPlay);
    }

    /// <summary>Plays a sound that follows a node. Music played this way is an ordinary sound.</summary>
    public int PlaySound(int soundID, Transform? parent, Action? finishCB) =>
        Request(AvailableRow(soundID), finishCB, (player, row, guid, volume, done) => player.Init(row, parent, guid, volume, done));

    public int PlaySound(int soundID, Vector3 pos, Action? finishCB = null) =>
        Request(AvailableRow(soundID), finishCB, (player, row, guid, volume, done) => player.Init(row, pos, guid, volume, done));

    public void StopSound(int guid)
    {
        if (m_SpawnedPlayerList.TryGetValue(guid, out ISpawnablePlayer? player))
        {
            StopSound(player);
        }
        else if (waitingPlays.Remove(guid, out WaitingPlay? cancelled))
        {
            cancelled.FinishCallBack?.Invoke();
        }
        else
        {
            StopBackgroundTrack(guid);
        }
    }

    /// <summary>Players call it when their play has run out.</summary>
    public void StopSound(ISpawnablePlayer? player)
    {
        if (player is not null)
        {
            UnRegistSpawnPlayer(player);
            player.StopSound(player == m_BgSound ? OnBackgroundRanOut : null);
        }
    }

    public void ClearSoundCb(int guid)
    {
        GetSpawnablePlayer(guid)?.ClearFinishCb();
        waitingPlays.GetValueOrDefault(guid)?.FinishCallBack = null;
        if (m_BgSound?.Guid == guid)
        {
            m_BgSound.ClearFinishCb();
        }
    }

    public ISpawnablePlayer? GetSpawnablePlayer(int id) => m_SpawnedPlayerList.GetValueOrDefault(id);

    public void UnRegistSpawnPlayer(ISpawnablePlayer player)
    {
        m_SpawnedPlayerList.Remove(player.Guid);
        player.Guid = 0;
    }

    /// <summary>Players call it at the end of their stop.</summary>
    public void DespawnPlayer(ISpawnablePlayer? player)
    {
        if (player is null || player.SceneObject == null)
        {
            return;
        }

        if (player is SonikAtomSpawnPlayer cuePlayer)
        {
            DeSpawnSonikAtomSpawnPlayer(cuePlayer);
        }
        else
        {
            DeSpawnAudio(player.Transform);
        }
    }

    /// <summary>
    /// A row counts as there only when its cue sheet is, even if it plays a clip: the sheet says which download it belongs to.
    /// </summary>
    private static TD_Sound? AvailableRow(int soundID) =>
        soundID != 0 && DatasManager.Instance.GetData<TD_Sound>(soundID) is { } row && ResMgr.CheckResExist(row.CueSheetPath, "acb")
            ? row
            : null;

    private static void DeSpawnAudio(Transform instance) => PoolMgr.Instance.DeSpawn(PoolType.SOUND, instance);

    private int Request(TD_Sound? row, Action? finishCB, Starter start, Action<Transform?>? onBeginPlay = null) =>
        row is null ? Refused : Request(WaitingPlayOf(row, finishCB, start), onBeginPlay);

    private WaitingPlay WaitingPlayOf(TD_Sound row, Action? finishCB, Starter start) =>
        spentPlays.TryPop(out var spent) ? spent.Reset(row, finishCB, start) : new WaitingPlay(row, finishCB, start);

    private int Request(WaitingPlay play, Action<Transform?>? onBeginPlay)
    {
        bool isClip = !string.IsNullOrEmpty(play.Row.SoundPath);
        if (!isClip && (string.IsNullOrEmpty(play.Row.CueSheetPath) || string.IsNullOrEmpty(play.Row.CueName)))
        {
            return Refused;
        }

        int guid = GenPlayerID();
        waitingPlays[guid] = play;
        if (isClip)
        {
            PlayAudioSound(play.Row, guid, onBeginPlay);
        }
        else
        {
            PlaySonikAtomSound(play.Row, guid, onBeginPlay);
        }

        return guid;
    }

    private void PlayAudioSound(TD_Sound row, int guid, Action<Transform?>? onBeginPlay)
    {
        PoolMgr.Instance.Spawn<SceneObject>(row.SoundPath, PoolType.SOUND, instance =>
        {
            onBeginPlay?.Invoke(instance?.Transform);
            if (instance == null)
            {
                waitingPlays.Remove(guid);
                EngineLog.Info($"Audio null! data.SoundPath: {row.SoundPath}");
                return;
            }

            OnPlayerArrived(instance.GetOrAddComponent<SoundPlayerMonitor>(), guid);
        });
    }

    private void PlaySonikAtomSound(TD_Sound row, int guid, Action<Transform?>? onBeginPlay)
    {
        var node = SpawnSonikAtomSpawnPlayer(row.CueName);
        onBeginPlay?.Invoke(node);
        OnPlayerArrived(node.SceneObject.GetOrAddComponent<SonikAtomSpawnPlayer>(), guid);
    }

    private void OnPlayerArrived(ISpawnablePlayer player, int guid)
    {
        // A full pool hands out its oldest player in the middle of a play, whose guid must not reach the new one.
        UnRegistSpawnPlayer(player);
        if (!waitingPlays.Remove(guid, out WaitingPlay? play))
        {
            DespawnPlayer(player);
        }
        else if (play.Start is null)
        {
            StartBackground(player, guid, play);
        }
        else
        {
            m_SpawnedPlayerList[guid] = player;
            play.Start(player, play.Row, guid, GetBaseVolumeBySoundType((SoundType)play.Row.SoundType), play.FinishCallBack);
            // Started, a sound's request is used again: a fight asks for several sounds at every blow.
            spentPlays.Push(play.Reset(play.Row, null, null));
        }
    }

    private int GenPlayerID()
    {
        do
        {
            mSoundID = mSoundID % LastGuid + 1;
        }
        while (m_SpawnedPlayerList.ContainsKey(mSoundID) || waitingPlays.ContainsKey(mSoundID) || IsBgSound(mSoundID));

        return mSoundID;
    }

    /// <param name="start">Null for background music, which starts when its turn comes.</param>
    private sealed class WaitingPlay(TD_Sound row, Action? finishCallBack, Starter? start)
    {
        public TD_Sound Row { get; private set; } = row;

        public Starter? Start { get; private set; } = start;

        public Action? FinishCallBack { get; set; } = finishCallBack;

        public WaitingPlay Reset(TD_Sound newRow, Action? newFinishCallBack, Starter? newStart)
        {
            (Row, FinishCallBack, Start) = (newRow, newFinishCallBack, newStart);
            return this;
        }
    }
}
