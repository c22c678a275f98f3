/*
 * Checks on which frame routines and delayed calls resume. Mark adds the current frame number to a
 * shared list, and each test compares the whole list, so a resumption that is early, late or extra
 * shows up. Code before a routine's first wait runs inside StartRoutine, which is why the lists
 * begin with frame 0.
 */
using System.Collections;

namespace Velmora.Engine.Tests.Scenes;

public class RoutineTests : EngineTest
{
    private readonly Runner runner;
    private readonly List<int> frames = [];

    public RoutineTests() => runner = new SceneObject().AddComponent<Runner>();

    [Fact]
    public void EachKindOfWaitEndsOnItsFrame()
    {
        Clock.TimeScale = 0.5f;
        runner.StartRoutine(Steps());
        for (int i = 0; i < 20; i++)
            GameLoop.Step(0.1f);
        // At half speed a 0.1 second step adds 0.05 seconds of game time. The 0.2 game seconds
        // therefore last four frames (1 to 5) and the 0.2 real seconds two (5 to 7). EndOfFrame
        // resumes within frame 7, and the fixed step, the nested routine and the condition end on
        // 8, 9 and 11.
        Assert.Equal([0, 1, 5, 7, 7, 8, 9, 11], frames);

        IEnumerator Steps()
        {
            Mark();
            // Functions, so that each wait is made when its turn comes and not all of them at
            // frame 0.
            Func<object?>[] waits =
            [
                () => null, () => Wait.Seconds(0.2f), () => Wait.RealSeconds(0.2f), () => Wait.EndOfFrame, () => Wait.FixedStep, OneFrame,
                () => Wait.Until(() => Clock.FrameCount == 11),
            ];
            foreach (var wait in waits)
            {
                yield return wait();
                Mark();
            }
        }
    }

    [Fact]
    public void NestedStepsHandBackToTheirCallersInTurn()
    {
        runner.StartRoutine(Outer());
        for (int i = 0; i < 5; i++)
            GameLoop.Step(0.1f);
        Assert.Equal([0, 1, 2, 2], frames);

        IEnumerator Outer()
        {
            Mark();
            yield return Middle();
            Mark();
        }

        IEnumerator Middle()
        {
            yield return OneFrame();
            Mark();
            yield return OneFrame();
            // An enumerator that is already at its end costs no frame, so Middle and then Outer
            // both mark frame 2.
            yield return Array.Empty<object>().GetEnumerator();
            Mark();
        }
    }

    [Fact]
    public void ARoutineThatNeverWaitsGivesNoHandle() => Assert.Null(runner.StartRoutine(Array.Empty<object>().GetEnumerator()));

    [Fact]
    public void DeactivationStopsRoutinesForGoodButNotDelayedCalls()
    {
        runner.StartRoutine(MarkForEver());
        runner.Invoke(() => frames.Add(-1), 0.25f);
        // Disabling the behaviour does not stop the routine, which still marks frame 1;
        // deactivating its object does, and reactivating does not resume it.
        runner.Enabled = false;
        GameLoop.Step(0.1f);
        runner.SetActive(false);
        runner.SetActive(true);
        GameLoop.StepFor(1f);
        Assert.Equal([0, 1, -1], frames);
    }

    [Fact]
    public void DelayedCallsMadeRoomForAreAskedForAndMadeWithoutAllocating()
    {
        // Converting the method to a delegate once, out here, keeps that allocation away from the
        // measured part. The list does not grow there either: its first capacity of four holds the
        // warm-up mark and the three measured ones.
        Action mark = Mark;
        runner.Invoke(mark, 0);
        GameLoop.StepFor(0.5f);
        SceneBehaviour.ReserveInvokes(3);

        long allocated = AllocationCount.Of(() =>
        {
            for (int i = 0; i < 3; i++)
                runner.Invoke(mark, 0.1f * (i + 1));
            GameLoop.StepFor(0.35f);
        });
        Assert.Equal(0, allocated);
        Assert.Equal(4, frames.Count);
    }

    private static IEnumerator OneFrame()
    {
        yield return null;
    }

    private IEnumerator MarkForEver()
    {
        while (true)
        {
            Mark();
            yield return null;
        }
    }

    private void Mark() => frames.Add(Clock.FrameCount);

    private sealed class Runner : SceneBehaviour;
}
