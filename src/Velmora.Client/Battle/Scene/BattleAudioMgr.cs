namespace Velmora.Client.Battle;

/// <summary>The voice lines that units speak at the moments of a battle, two at most at a time.</summary>
public sealed class BattleAudioMgr : Singleton<BattleAudioMgr>
{
    private const int LinesPerSkin = 1000;
    private const int AttackLines = 8;
    private const int MostAtOnce = 2;

    /// <summary>The lines that are sounding now.</summary>
    public readonly List<int> sounds = [];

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
        int guid = SoundManager.Refused;
        bool ended = false;
        guid = SoundManager.Instance.PlaySound(row.sound, () =>
        {
            ended = true;
            sounds.Remove(guid);
        });
        if (guid != SoundManager.Refused && !ended)
            sounds.Add(guid);
    }

    /// <summary>Stops every line, the latest first; each one's end takes it off the list.</summary>
    public void StopAll()
    {
        foreach (int guid in sounds.AsEnumerable().Reverse().ToArray())
            SoundManager.Instance.StopSound(guid);
        sounds.Clear();
    }
}
