/*
 * Keeps a layer's playing states moving and hands their weighted clips to the mixer. The active
 * state gains weight over a cross-fade while those in the fading list share the remainder.
 * BeginFade moves the active state into that list, Advance steps them all and ends the fade, and
 * AddTo only reads the result.
 */
namespace Velmora.Engine.Animation;

internal sealed partial class LayerMachine
{
    private const float EmptyStateSeconds = 1;

    private float FadeProgress => IsInTransition ? fadeElapsed / fadeSeconds : 1;

    public void AddTo(PoseMixer mixer)
    {
        foreach (StatePlay play in fading)
        {
            // Shares add up to about 1, so with the active state's part the weights do too: at
            // progress 0.25, a sole fading state gets 0.75.
            AddTo(mixer, play, play.Share * (1 - FadeProgress));
        }

        AddTo(mixer, active, FadeProgress);
        mixer.EndLayer(layer.Weight);
    }

    private void AddTo(PoseMixer mixer, StatePlay play, float weight)
    {
        if (ClipOf(play) is { } clip)
        {
            mixer.Add(clip, play.Time * clip.Length, weight);
        }
    }

    /// <summary>Makes the blend on show the thing that fades out, so that a cross-fade cut short does not jump.</summary>
    private void BeginFade(TransitionInfo fade)
    {
        // Must be read before the fade fields change, and the active state must still be the one
        // being left.
        float progress = FadeProgress;
        fadeSeconds = fade.IsNormalized ? fade.Duration * LengthOf(active) : fade.Duration;
        fadeElapsed = 0;
        Transition = fade;
        if (fadeSeconds <= 0)
        {
            fading.Clear();
            Transition = default;
            return;
        }

        for (int i = fading.Count - 1; i >= 0; i--)
        {
            // Cut short at progress 0.3, a sole fading state drops to 0.7 and the active one joins
            // with 0.3, which matches the blend on show.
            fading[i] = fading[i] with { Share = fading[i].Share * (1 - progress) };
        }

        // Dropped before the active state is added, so that the state just left stays last, even
        // with a share of 0; Advance takes the last one for the exit call.
        fading.RemoveAll(static play => play.Share < 0.01f);
        fading.Add(active with { Share = progress });
    }

    private void Advance(float seconds)
    {
        for (int i = 0; i < fading.Count; i++)
        {
            fading[i] = Advanced(fading[i], seconds);
        }

        StatePlay before = active;
        active = Advanced(active, seconds);
        // The fade moves forward even when time runs backwards.
        fadeElapsed += Math.Abs(seconds);
        if (IsInTransition && fadeElapsed >= fadeSeconds)
        {
            StatePlay left = fading[^1];
            fading.Clear();
            Transition = default;
            NotifyExit(left);
        }

        if (hasEntered && ClipOf(active) is { } clip)
        {
            // A clip that does not loop stops carrying at its end: going from 0.9 to 1.3 plays
            // counts as 0.1.
            float plays = clip.Loop ? active.Time - before.Time : Math.Min(1, active.Time) - Math.Min(1, before.Time);
            animator.Travel(clip.Travel * plays);
            ClipEventSender.SendPassed(clip, before.EventsSentTo, active.Time, animator.SceneObject);
        }
    }

    private StatePlay Advanced(StatePlay play, float seconds)
    {
        AnimatorState state = layer.States[play.State];
        float speed = state.SpeedParameter < 0 ? state.Speed : state.Speed * parameters[state.SpeedParameter];
        // Time counts plays and is not wrapped: 0.5 seconds at speed 2 on a 4-second clip add
        // 0.25.
        float time = play.Time + seconds * speed / LengthOf(play);
        return play with { Time = time, EventsSentTo = time };
    }

    private AnimationClip? ClipOf(StatePlay play) => controller.ClipOf(layer.States[play.State]);

    /// <summary>
    /// Falling back to one second for a missing or zero-length clip also keeps Advanced from
    /// dividing by zero.
    /// </summary>
    private float LengthOf(StatePlay play) => ClipOf(play) is { Length: > 0 } clip ? clip.Length : EmptyStateSeconds;

    /// <summary>A state being played. Times count plays of its clip; the share is its part of all that fades out.</summary>
    private readonly record struct StatePlay(int State, float Time, float EventsSentTo, float Share)
    {
        // Starts just before its time, so that an event on the very first key is sent.
        public static StatePlay Begin(int state, float time) => new(state, time, MathF.BitDecrement(time), 1);
    }
}
