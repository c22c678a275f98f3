/*
 * Takes the start-up, per-frame and load-option calls without playing or loading a sound.
 */
namespace Velmora.Client.Scene;

/// <summary>Plays music, sounds and voices.</summary>
public sealed partial class SoundManager : Singleton<SoundManager>
{
    public void Init()
    {
    }

    public void Update()
    {
    }

    public void InitLoadOptions()
    {
    }
}
