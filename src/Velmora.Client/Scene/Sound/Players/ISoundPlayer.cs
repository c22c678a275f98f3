namespace Velmora.Client.Scene;

/// <summary>A player that follows the volume of its group.</summary>
public interface ISoundPlayer
{
    SoundType SoundType { get; }

    void SetBaseVolume(float value);
}
