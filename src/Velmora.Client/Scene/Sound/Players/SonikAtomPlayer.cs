namespace Velmora.Client.Scene;

/// <summary>A cue player placed in a scene or a template. It plays when it is switched on, or as a timeline tells it.</summary>
public sealed class SonikAtomPlayer : SonikAtomPlayerBase
{
    public override void SetBaseVolume(float value) => Volume = m_Volume * value;

    /// <summary>Plays a cue from its beginning, however far into its clip the timeline is.</summary>
    public void Play(string cueSheet, string cueName, float skipTime)
    {
        UseSheet(cueSheet);
        CueName = cueName;
        if (SheetName.Length > 0 && CueName.Length > 0)
        {
            Play();
        }
    }

    public void StopSound() => Stop();

    protected override void OnCreate()
    {
        base.OnCreate();
        SoundManager.Instance.RegistUnSpawnPlayer(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SoundManager.Instance.UnRegistUnSpawnPlayer(this);
    }
}
