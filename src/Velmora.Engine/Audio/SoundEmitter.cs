namespace Velmora.Engine.Audio;

/// <summary>What clip and cue sources share: one voice at a time, its level, and its place. It falls silent when switched off.</summary>
public abstract class SoundEmitter : SceneBehaviour
{
    public bool Loop;

    /// <summary>0 is heard the same everywhere, 1 wholly from the object's place.</summary>
    public float SpatialBlend;

    /// <summary>The level falls linearly from full at this distance to nothing at <see cref="MaxDistance"/>.</summary>
    public float MinDistance = 1;

    public float MaxDistance = 500;

    [Saved]
    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            UpdateVoice();
        }
    } = 1;

    public bool IsPlaying => Voice is { HasEnded: false };

    private protected Voice? Voice { get; private set; }

    private protected abstract float Rate { get; }

    private protected virtual float Level => 1;

    protected override void OnLateFrame() => UpdateVoice();

    protected override void OnDisable() => Voice?.End();

    /// <summary>Its voice goes back to the mixer's spares.</summary>
    protected override void OnDestroy()
    {
        SoundMixer.LetGo(Voice);
        Voice = null;
    }

    /// <param name="fromSeconds">Where in the clip the play begins.</param>
    private protected void StartVoice(SoundClip? clip, float fadeInSeconds = 0, float fromSeconds = 0)
    {
        Voice?.End();
        if (clip == null || !SceneObject.ActiveInHierarchy)
        {
            SoundMixer.LetGo(Voice);
            Voice = null;
        }
        else
        {
            Voice = SoundMixer.Take(Voice, clip);
            Voice.Seconds = fromSeconds;
            Voice.FadeIn(fadeInSeconds);
            UpdateVoice();
            SoundMixer.Start(Voice);
        }
    }

    private protected void UpdateVoice()
    {
        if (Voice is { HasEnded: false })
        {
            Voice.Loops = Loop;
            Voice.Rate = Rate;
            Voice.Gain = Level * Volume * (SpatialBlend > 0 ? Vector2.Lerp(Vector2.One, PlacedGain(), SpatialBlend) : Vector2.One);
        }
    }

    private Vector2 PlacedGain()
    {
        if (SoundListener.Ear is not { } ear)
        {
            return Vector2.One;
        }

        Vector3 offset = Transform.Position - ear.Position;
        float distance = offset.Length();
        float level = Math.Clamp((MaxDistance - distance) / Math.Max(MaxDistance - MinDistance, 1e-3f), 0, 1);
        float toRight = Vector3.Dot(offset, ear.Right) / Math.Max(distance, Math.Max(MinDistance, 1e-3f));
        return level * Vector2.Min(Vector2.One, new Vector2(1 - toRight, 1 + toRight));
    }
}
