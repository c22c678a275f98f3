namespace Velmora.Engine.Timelines;

/// <summary>Feeds an animation track's clips to the animator it is bound to, for as long as the graph lives.</summary>
internal sealed class AnimationTrackMixer(AnimationTrack track) : ClipBehaviour, IPoseSource
{
    private Animator? animator;
    private double time;
    private double eventsSentTo = double.NegativeInfinity;

    public override bool PlaysAgain => true;

    public override void OnGraphStart() => (time, eventsSentTo) = (0, double.NegativeInfinity);

    public override void OnProcessFrame(in ClipFrame frame)
    {
        time = frame.Time;
        TakeOver(frame.Binding as Animator);
        if (animator == null)
        {
            return;
        }

        animator.ApplyPose();
        if (frame.Delta > 0)
        {
            SendEvents(animator.SceneObject, time - frame.Delta);
        }
    }

    public override void OnGraphDestroy() => TakeOver(null);

    public void AddTo(PoseMixer mixer)
    {
        mixer.RootOffset = (track.PositionOffset, track.RotationOffset);
        TimelineClip? lastEnded = null;
        bool isInClip = false;
        foreach (TimelineClip clip in track.Clips)
        {
            if (time >= clip.Start && time < clip.End)
            {
                isInClip = true;
                AddTo(mixer, clip, time);
            }
            else if (time >= clip.End && (lastEnded is null || clip.End > lastEnded.End))
            {
                lastEnded = clip;
            }
        }

        if (!isInClip && track.Clips.Count > 0)
        {
            AddTo(mixer, lastEnded ?? track.Clips[0], lastEnded?.End ?? track.Clips[0].Start);
        }

        mixer.RootOffset = null;
    }

    private static void AddTo(PoseMixer mixer, TimelineClip clip, double at)
    {
        if (clip.Asset is AnimationClipAsset { Animation: { } animation } asset)
        {
            mixer.Add(animation, (float)(at - clip.Start) * asset.Speed, clip.WeightAt(at));
        }
    }

    private void SendEvents(SceneObject receiver, double frameStart)
    {
        // Goes on from the last frame's exact time when it can, so that rounding neither repeats nor drops an event.
        double from = Math.Abs(frameStart - eventsSentTo) < 1e-4 ? eventsSentTo : frameStart - 1e-4;
        eventsSentTo = time;
        foreach (TimelineClip clip in track.Clips)
        {
            if (time >= clip.Start && from < clip.End && clip.Asset is AnimationClipAsset { Animation: { } animation } asset)
            {
                float PlaysAt(double at) => (float)(Math.Min(at, clip.End) - clip.Start) * asset.Speed / animation.Length;
                ClipEventSender.SendPassed(animation, PlaysAt(from), PlaysAt(time), receiver);
            }
        }
    }

    // A show's dancers change their dance every few bars: each clip of the track is looked up as the track takes its animator over.
    private void PrepareClips()
    {
        foreach (TimelineClip clip in track.Clips)
        {
            if (clip.Asset is AnimationClipAsset { Animation: { } animation })
            {
                animator?.PrepareClip(animation);
            }
        }
    }

    private void TakeOver(Animator? bound)
    {
        if (!ReferenceEquals(bound, animator))
        {
            animator?.RemovePoseSource(this);
            animator = bound;
            animator?.AddPoseSource(this);
            PrepareClips();
        }
    }
}
