namespace Velmora.Client.Scene;

/// <summary>A cue source that follows its volume group and the time scale, and keeps its cue sheet loaded while it names one.</summary>
public abstract class SonikAtomPlayerBase : CueSource, ISoundPlayer
{
    [Saved]
    protected SoundType m_SoundType = SoundType._3d;

    /// <summary>Whether the pitch follows the time scale.</summary>
    [Saved]
    protected bool m_IsZoom;

    protected float m_Volume = 1;

    private bool holdsSheet;

    public SoundType SoundType => m_SoundType;

    public abstract void SetBaseVolume(float value);

    /// <summary>Lets go of the present sheet and takes another, or none.</summary>
    internal void UseSheet(string? cueSheet)
    {
        if (holdsSheet && SheetName == cueSheet)
        {
            return;
        }

        if (holdsSheet)
        {
            SoundManager.Instance.FinalizeCue(SheetName, false);
        }

        SheetName = cueSheet ?? "";
        holdsSheet = SoundManager.Instance.InitializeCue(SheetName);
    }

    protected override void OnCreate()
    {
        m_Volume = Volume;
        SetBaseVolume(SoundManager.Instance.GetBaseVolumeBySoundType(SoundType));
        UseSheet(SheetName);
        if (SheetName.Length == 0 && CueName.Length > 0)
        {
            EngineLog.Error($"[SonikAtom]{GetType().Name} init with cueName but no cueSheet!!!ObjName:{Name} cueName:{CueName}");
        }
    }

    protected override void OnFrame()
    {
        if (m_IsZoom && SoundType.CanFollowTimeScale() && Clock.TimeScale > 0)
        {
            PitchCents = MathF.Log2(Clock.TimeScale) * CentsPerOctave;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UseSheet(null);
    }
}
