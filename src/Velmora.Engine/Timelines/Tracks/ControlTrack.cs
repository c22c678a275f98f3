namespace Velmora.Engine.Timelines;

/// <summary>Keeps objects switched on during its clips and off outside them.</summary>
public sealed class ControlTrack : TimelineTrack<ControlClipAsset>;

/// <summary>A clip of a <see cref="ControlTrack"/>.</summary>
public sealed class ControlClipAsset : ClipAsset
{
    /// <summary>The scene reference of the object.</summary>
    public string Target = "";

    public override ClipBehaviour CreateBehaviour(TimelineGraph graph) => new Switch(graph.Resolve(Target));

    private sealed class Switch(SceneObject? target) : ClipBehaviour
    {
        // The object it found must still be there: one that is gone may have been made again, for a new graph to find.
        public override bool PlaysAgain => target != null;

        public override void OnGraphStart() => Show(false);

        public override void OnClipPlay(in ClipFrame frame) => Show(true);

        public override void OnClipPause(in ClipFrame frame) => Show(frame.IsInside);

        private void Show(bool isShown)
        {
            if (target != null)
            {
                target.SetActive(isShown);
            }
        }
    }
}
