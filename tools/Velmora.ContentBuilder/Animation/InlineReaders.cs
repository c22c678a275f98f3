namespace Velmora.ContentBuilder.Animation;

/// <summary>A clip written in place, in the same words as in a file of its own.</summary>
internal sealed class InlineClipReader : ValueReader<AnimationClip>
{
    public override bool ReadsMaps => true;

    protected override AnimationClip Read(Node node, CompileContext context) => new ClipReader(context).Read(node.Map, context.Source);
}

/// <summary>A controller written in place.</summary>
internal sealed class InlineControllerReader : ValueReader<AnimatorController>
{
    public override bool ReadsMaps => true;

    protected override AnimatorController Read(Node node, CompileContext context) => new ControllerReader(node.Map, context).Read();
}

/// <summary>A timeline written in place.</summary>
internal sealed class InlineTimelineReader : ValueReader<TimelineAsset>
{
    public override bool ReadsMaps => true;

    protected override TimelineAsset Read(Node node, CompileContext context) => new TimelineReader(context).Read(node.Map);
}
