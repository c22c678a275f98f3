/*
 * Builds a stage of skeletons once, then measures single steps of the game loop over it. Setup
 * resets the loop, gives each figure its own chain of bones and hands the same controller to every
 * animator. The benchmark only steps that state, and cleanup resets the loop again.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine.Animation;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweens;

namespace Velmora.Benchmarks;

/// <summary>
/// A full battle's skeletons, for ever cross-fading between two clips that key every bone. A frame should allocate nothing.
/// </summary>
public class AnimatorBenchmarks
{
    private const int Figures = 18;
    private const int Bones = 30;

    [GlobalSetup]
    public void FillStage()
    {
        GameLoop.Reset();
        // The states name each other by index, 0 to 1 and 1 to 0, so neither is a dead end and the
        // cross-fades keep coming.
        var controller = new AnimatorController { Layers = [new AnimatorLayer { States = [State(next: 1), State(next: 0)] }] };
        for (int figure = 0; figure < Figures; figure++)
        {
            var animator = new SceneObject().AddComponent<Animator>();
            Transform parent = animator.Transform;
            for (int bone = 0; bone < Bones; bone++)
            {
                // Each new bone becomes the next one's parent, giving one chain 30 deep, not 30
                // siblings.
                parent = new SceneObject($"Bone{bone}", parent).Transform;
            }

            animator.Controller = controller;
        }
    }

    [GlobalCleanup]
    public void EmptyStage() => GameLoop.Reset();

    [Benchmark]
    public void Frame() => GameLoop.Step();

    private static AnimatorState State(int next)
    {
        // Six keys at 0, 0.2, 0.4, 0.6, 0.8 and 1, whose components alternate 0, 20, 0, 20, 0, 20.
        ClipKey[] keys = [.. Enumerable.Range(0, 6).Select(key => new ClipKey(key / 5f, new Vector4(key % 2 * 20), Ease.Smooth))];
        var tracks = Enumerable.Range(0, Bones)
            .Select(bone => new ClipTrack { Path = $"Bone{bone}", Member = "LocalRotation", IsRelative = true, Keys = keys });
        return new AnimatorState
        {
            Clip = new AnimationClip { Tracks = [.. tracks] },
            Transitions = [new AnimatorTransition { Target = next, ExitTime = 0.5f, FadeSeconds = 0.4f }],
        };
    }
}
