namespace Velmora.Engine.Tests;

/// <summary>Small clips and controllers for tests.</summary>
internal static class TestClips
{
    /// <summary>A one-second clip that moves a member linearly through the given values.</summary>
    public static AnimationClip Clip(string name, string path, string member, params Vector4[] values)
    {
        ClipKey[] keys = [.. values.Select((value, i) => new ClipKey((float)i / Math.Max(1, values.Length - 1), value))];
        return new AnimationClip { Name = name, Tracks = [new ClipTrack { Path = path, Member = member, Keys = keys }] };
    }

    public static AnimationClip Slide(string name, string path, float from, float to) =>
        Clip(name, path, "LocalPosition", new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0));

    public static AnimatorController Playing(params AnimationClip[] clips) =>
        new() { Layers = [new AnimatorLayer { States = [.. clips.Select(clip => new AnimatorState { Name = clip.Name, Clip = clip })] }] };
}
