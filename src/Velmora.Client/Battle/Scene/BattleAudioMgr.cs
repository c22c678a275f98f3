namespace Velmora.Client.Battle;

/// <summary>The voice lines that units speak at the moments of a battle, two at most at a time.</summary>
[KeptAtLogout("the battle scene's sound players")]
public sealed class BattleAudioMgr : Singleton<BattleAudioMgr>
{
    private const int LinesPerSkin = 1000;
    private const int AttackLines = 8;
    private const int MostAtOnce = 2;

    /// <summary>The lines that are sounding now.</summary>
    public readonly List<int> sounds = [];

    // Lines that have ended, kept with their end handlers for the next: a fight speaks at every blow.
    private readonly Stack<Line> spareLines = [];

    public void PlayAudio(BattleAudioType type, BattleEntity? entity)
    {
        if (entity?.skinData is { } skin)
            PlayAudio(type, skin.id);
    }

    /// <summary>
    /// Speaks the skin's line for that moment. A third line while two sound is dropped, not queued: the fight has moved on by
    /// the time either ends. Of the eight attack lines one is picked at random; a skin without a row stays silent.
    /// </summary>
    public void PlayAudio(BattleAudioType type, int skinID)
    {
        if (sounds.Count >= MostAtOnce)
            return;
        int line = skinID * LinesPerSkin + (int)type + (type == BattleAudioType.Attack ? SharedRandom.Range(0, AttackLines) : 0);
        if (DatasManager.Instance.GetData<TD_RoleLines>(line) is not { } row)
            return;

        // The sound may end, or be refused, before it hands back its guid.
        Line spoken = spareLines.TryPop(out Line? spare) ? spare.Reset() : new Line(this);
        spoken.Guid = SoundManager.Instance.PlaySound(row.sound, spoken.OnEnded);
        // A line that ended at once has gone back to the spares already.
        if (spoken.HasEnded)
            return;
        if (spoken.Guid == SoundManager.Refused)
            spareLines.Push(spoken);
        else
            sounds.Add(spoken.Guid);
    }

    /// <summary>Stops every line, the latest first; each one's end takes it off the list.</summary>
    public void StopAll()
    {
        foreach (int guid in sounds.AsEnumerable().Reverse().ToArray())
            SoundManager.Instance.StopSound(guid);
        sounds.Clear();
    }

    private sealed class Line
    {
        public Line(BattleAudioMgr owner) =>
            OnEnded = () =>
            {
                HasEnded = true;
                owner.sounds.Remove(Guid);
                owner.spareLines.Push(this);
            };

        public int Guid { get; set; } = SoundManager.Refused;

        public bool HasEnded { get; private set; }

        public Action OnEnded { get; }

        public Line Reset()
        {
            (Guid, HasEnded) = (SoundManager.Refused, false);
            return this;
        }
    }
}
