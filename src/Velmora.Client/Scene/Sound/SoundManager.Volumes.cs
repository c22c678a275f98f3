/*
 * Keeps one base volume for each group, background, effects and voices, and pushes a change to the
 * players already there. A player that starts later gets its group's value through
 * GetBaseVolumeBySoundType. Effects and voices go through SetGroupVolume, which walks the spawned
 * players and the registered scene players. The background track is held apart in m_BgSound, so
 * its setter writes to it directly.
 */
namespace Velmora.Client.Scene;

public sealed partial class SoundManager
{
    private const int BackgroundGroup = 0;
    private const int EffectGroup = 1;
    private const int VoiceGroup = 2;

    private readonly float[] m_SoundVolume = [1, 1, 1];
    private readonly HashSet<ISoundPlayer> m_UnSpawnedPlayerList = [];

    /// <summary>
    /// Anything but _Bg and Voice counts as an effect, so _2d, _3d and unknown numbers do too.
    /// </summary>
    public static int GetBaseVolumeTypeBySoundType(SoundType type) => type switch
    {
        SoundType._Bg => BackgroundGroup,
        SoundType.Voice => VoiceGroup,
        _ => EffectGroup,
    };

    /// <summary>Mutes everything until the options are loaded.</summary>
    public void Init()
    {
        SetBgSoundVolume(0);
        SetSoundEffectVolume(0);
        SetVoiceVolume(0);
    }

    public void InitLoadOptions()
    {
        SetBgSoundVolume(Options.Instance.GetFloat(Option.SoundValue_Backgroud));
        SetSoundEffectVolume(Options.Instance.GetFloat(Option.SoundValue_Sound));
        SetVoiceVolume(Options.Instance.GetFloat(Option.SoundValue_Voice));
    }

    public void SetBgSoundVolume(float value)
    {
        m_SoundVolume[BackgroundGroup] = value;
        // Waiting tracks need no call here: BeginTrack reads the stored value when their turn
        // comes.
        m_BgSound?.SetBaseVolume(value);
    }

    public void SetSoundEffectVolume(float value)
    {
        SetGroupVolume(EffectGroup, value);
        SceneSoundControlEvt.Get().Reset(value).Trigger();
    }

    public void SetVoiceVolume(float value) => SetGroupVolume(VoiceGroup, value);

    public float GetBaseVolumeBySoundType(SoundType type) => m_SoundVolume[GetBaseVolumeTypeBySoundType(type)];

    /// <summary>
    /// Takes the guid of a play, not a row's id, and does nothing when no spawned player has it.
    /// </summary>
    public void SetSoundVolumeScale(int id, float scale) => GetSpawnablePlayer(id)?.volumeScale = scale;

    /// <summary>Lets a player that lives in a scene follow the volume of its group.</summary>
    public void RegistUnSpawnPlayer(ISoundPlayer? player)
    {
        if (player is not null)
        {
            m_UnSpawnedPlayerList.Add(player);
        }
    }

    public void UnRegistUnSpawnPlayer(ISoundPlayer player) => m_UnSpawnedPlayerList.Remove(player);

    private void SetGroupVolume(int group, float value)
    {
        m_SoundVolume[group] = value;
        // SetBaseVolume must not start a sound, since adding to a collection during this walk can
        // make it throw.
        foreach (ISoundPlayer player in m_SpawnedPlayerList.Values.Concat(m_UnSpawnedPlayerList))
        {
            if (GetBaseVolumeTypeBySoundType(player.SoundType) == group)
            {
                player.SetBaseVolume(value);
            }
        }
    }
}
