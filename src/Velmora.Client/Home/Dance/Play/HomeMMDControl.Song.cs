namespace Velmora.Client.Home;

/// <summary>The song clock: one song player under the controller, loaded paused, whose place in its cue is the show's time.</summary>
public sealed partial class HomeMMDControl
{
    private float mCurTime;

    /// <summary>Id of the loaded song, 0 for none.</summary>
    public int lastSong { get; private set; }

    /// <summary>Length of the loaded song in seconds; -1 before the first.</summary>
    public float SongLengthTime { get; private set; } = -1;

    private SonikAtomSpawnPlayer? songPlayer;

    /// <summary>The loaded song's player; null before a song is loaded or once its cue has run out and it went back to its pool.</summary>
    public SonikAtomSpawnPlayer? SonikAtomSpawnPlayer
    {
        get
        {
            // Asked every frame: the player found last stands until it leaves for its pool.
            if (songPlayer != null && songPlayer.Guid > 0 && songPlayer.Transform.Parent == Transform)
                return songPlayer;
            return songPlayer = GetComponentInChildren<SonikAtomSpawnPlayer>();
        }
    }

    /// <summary>The room's music gives way to the songs of the shows.</summary>
    public void InitSong()
    {
        SoundManager.Instance.StopBGSound();
        lastSong = 0;
    }

    /// <summary>Loads a song paused at its start, in place of the one loaded; null means the current show's. The same song stays as it is.</summary>
    public void SetSong(HomeMMDSongData? data)
    {
        data ??= CurMMDPlanData.cur_song_data;
        if (data.id == lastSong)
            return;
        foreach (var player in GetComponentsInChildren<SonikAtomSpawnPlayer>(true))
        {
            SoundManager.Instance.StopSound(player.Guid);
            player.SceneObject.DestroyNow();
        }

        lastSong = data.id;
        SoundManager.Instance.PlaySound(data.td_data?.SoundId ?? 0, Transform, null);
        if (SonikAtomSpawnPlayer is { } song)
        {
            song.Pause(true);
            song.Loop = false;
        }

        SongLengthTime = data.Length;
        mCurTime = 0;
    }

    public void PlaySong() => PauseSong(false);

    public void PauseSong(bool sw)
    {
        if (SonikAtomSpawnPlayer is { } song && song.IsPaused != sw)
            song.Pause(sw);
    }

    public void StopSong()
    {
        SetSongTime(0);
        PauseSong(true);
    }

    /// <summary>Plays the song again from a time, keeping it paused or playing; true when it was playing.</summary>
    public bool SetSongTime(float time)
    {
        if (SonikAtomSpawnPlayer is not { } song)
            return false;
        mCurTime = time;
        bool wasPaused = song.IsPaused;
        song.StartTimeMs = (long)(time * 1000);
        song.Play();
        return !wasPaused;
    }

    /// <summary>The song's time in seconds; while paused, where it was stopped or sought to.</summary>
    public float CurTime()
    {
        if (SonikAtomSpawnPlayer is not { } song)
            return 0;
        if (song.IsPaused)
            return mCurTime;
        mCurTime = Math.Max((float)song.TimeMs, song.StartTimeMs) / 1000f;
        return mCurTime;
    }
}
