namespace Velmora.Client.Scene;

// One background track sounds at a time. New ones wait while it fades out, and then the newest of them starts.
public sealed partial class SoundManager
{
    private readonly List<NextBGMInfo> m_NextBGMInfos = [];
    private ISpawnablePlayer? m_BgSound;
    private SceneObject? m_BGSoundParent;
    private int m_BgSoundPreID;

    /// <summary>The track that is heard once all fading is over, or null for silence.</summary>
    private ISpawnablePlayer? LastingBackground => m_BgSound is { IsStopping: false } ? m_BgSound : null;

    public bool IsBgSound(int guid) => m_BgSound?.Guid == guid || WaitingTrackOf(guid) >= 0;

    /// <summary>The row that plays or is about to, or -1.</summary>
    public int GetBgSoundId() => m_NextBGMInfos.Count > 0 ? m_NextBGMInfos[^1].Data.id : LastingBackground?.SoundID ?? Refused;

    /// <summary>Plays the previous background again and returns its row's id.</summary>
    public int PlaybackPreBackgroundMusic()
    {
        int previous = m_BgSoundPreID;
        if (previous != GetBgSoundId())
        {
            PlaySound(previous);
        }

        return previous;
    }

    /// <summary>Fades the background out and drops the tracks that wait, without their callbacks.</summary>
    public void StopBGSound()
    {
        m_BgSoundPreID = m_NextBGMInfos.Count > 0 ? m_NextBGMInfos[^1].Data.id : m_BgSound?.SoundID ?? m_BgSoundPreID;
        m_NextBGMInfos.ForEach(next => Discard(next.Player));
        m_NextBGMInfos.Clear();
        foreach (var (guid, _) in waitingPlays.Where(waiting => waiting.Value.Start is null).ToList())
        {
            waitingPlays.Remove(guid);
        }

        LetBackgroundGo();
    }

    private static void Discard(ISpawnablePlayer player) => player.SceneObject.Destroy();

    private static SceneObject LastingObject(ref SceneObject? held, string name)
    {
        if (held == null)
        {
            held = new SceneObject(name);
            held.KeepAcrossScenes();
        }

        return held;
    }

    // A track that is fading out does not count: asking for it again must bring it back.
    private bool IsChosenBackground(TD_Sound row)
    {
        if (m_NextBGMInfos is not [.., { Data: var newest }])
        {
            return LastingBackground?.IsSameSound(row) == true;
        }

        return (newest.SoundPath, newest.CueSheetPath, newest.CueName) == (row.SoundPath, row.CueSheetPath, row.CueName);
    }

    /// <summary>Music plays on a copy of the pooled player, out of reach of the pool's clean-ups.</summary>
    private void StartBackground(ISpawnablePlayer pooled, int guid, WaitingPlay play)
    {
        var player = pooled.SceneObject.Clone(LastingObject(ref m_BGSoundParent, "BgSound").Transform).GetComponent<ISpawnablePlayer>()!;
        DespawnPlayer(pooled);
        player.ForbidRecycle = true;
        var track = new NextBGMInfo(guid, player, play.Row, play.FinishCallBack);
        if (m_BgSound is null)
        {
            BeginTrack(track);
            return;
        }

        m_NextBGMInfos.Add(track);
        LastingBackground?.StopSound(PlayNextBGM);
    }

    private void BeginTrack(NextBGMInfo track)
    {
        m_BgSound = track.Player;
        track.Player.Init(track.Data, track.Guid, GetBaseVolumeBySoundType(SoundType._Bg), track.FinishCallBack);
    }

    private void PlayNextBGM(ISpawnablePlayer oldBGM)
    {
        m_BgSoundPreID = oldBGM.SoundID;
        Discard(oldBGM);
        m_BgSound = null;
        List<NextBGMInfo> waiting = m_NextBGMInfos.FindAll(next => next.Player.SceneObject != null);
        m_NextBGMInfos.Clear();
        if (waiting.Count == 0)
        {
            return;
        }

        // The newest starts first, so that a callback which asks for other music finds it there and replaces it.
        BeginTrack(waiting[^1]);
        foreach (NextBGMInfo skipped in waiting[..^1])
        {
            m_BgSoundPreID = skipped.Data.id;
            Discard(skipped.Player);
            skipped.FinishCallBack?.Invoke();
        }
    }

    /// <summary>It stays the background, unless another was asked for while it came to its end.</summary>
    private void OnBackgroundRanOut(ISpawnablePlayer player)
    {
        if (m_NextBGMInfos.Count > 0)
        {
            PlayNextBGM(player);
        }
    }

    private void StopBackgroundTrack(int guid)
    {
        if (m_BgSound?.Guid == guid)
        {
            LetBackgroundGo();
        }
        else if (WaitingTrackOf(guid) is >= 0 and var index)
        {
            Discard(m_NextBGMInfos[index].Player);
            m_NextBGMInfos.RemoveAt(index);
        }
    }

    // A loop, not a query with a closure: every sound of a fight asks this for its new guid.
    private int WaitingTrackOf(int guid)
    {
        for (int i = 0; i < m_NextBGMInfos.Count; i++)
        {
            if (m_NextBGMInfos[i].Guid == guid)
            {
                return i;
            }
        }

        return -1;
    }

    private void LetBackgroundGo()
    {
        if (LastingBackground is { } leaving)
        {
            m_BgSound = null;
            leaving.StopSound(Discard);
        }
    }

    private readonly record struct NextBGMInfo(int Guid, ISpawnablePlayer Player, TD_Sound Data, Action? FinishCallBack);
}
