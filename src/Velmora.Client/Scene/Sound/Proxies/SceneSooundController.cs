/*
 * Remembers the volume the source was placed with and multiplies it by the group's, once at each
 * enabling and again whenever SetBaseVolume is called; a placed 0.8 in a group at 0.5 plays at
 * 0.4.
 */
namespace Velmora.Client.Scene;

/// <summary>Makes a clip source placed in a scene follow the effects volume.</summary>
public sealed class SceneSooundController : SceneBehaviour, ISoundPlayer
{
    private ClipSource? m_AudioSource;
    private float m_Volume;

    public SoundType SoundType => SoundType._3d;

    public void SetBaseVolume(float value) => m_AudioSource?.Volume = m_Volume * value;

    protected override void OnCreate()
    {
        m_AudioSource = GetComponent<ClipSource>();
        if (CheckSource())
        {
            // Read before registering, while the source still has its placed volume; a scaled
            // value taken here would be scaled again.
            m_Volume = m_AudioSource!.Volume;
            SoundManager.Instance.RegistUnSpawnPlayer(this);
        }
    }

    protected override void OnEnable()
    {
        if (CheckSource())
        {
            SetBaseVolume(SoundManager.Instance.GetBaseVolumeBySoundType(SoundType));
        }
    }

    protected override void OnDestroy() => SoundManager.Instance.UnRegistUnSpawnPlayer(this);

    private bool CheckSource()
    {
        if (m_AudioSource == null)
        {
            EngineLog.Error($"{Name} is no AudioSource");
        }

        return m_AudioSource != null;
    }
}
