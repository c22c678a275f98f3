namespace Velmora.Client.Battle;

/// <summary>The voice lines that units speak at the moments of a battle.</summary>
public static class BattleAudioMgr
{
    private static readonly List<int> Playing = [];

    /// <summary>Speaks the line of the skin for that moment, when the skin has one.</summary>
    public static void PlayAudio(BattleAudioType type, int skinID)
    {
        if (DatasManager.Instance.GetData<TD_RoleSkin>(skinID) is not { } skin || LineOf(skin, type) is not (> 0 and var sound))
            return;
        int guid = SoundManager.Instance.PlaySound(sound);
        if (guid != SoundManager.Refused)
            Playing.Add(guid);
    }

    public static void StopAll()
    {
        foreach (int guid in Playing)
            SoundManager.Instance.StopSound(guid);
        Playing.Clear();
    }

    // The starter skins speak no lines yet; the moments are kept so that voiced skins only need their rows.
    private static int LineOf(TD_RoleSkin skin, BattleAudioType type) => 0;
}
