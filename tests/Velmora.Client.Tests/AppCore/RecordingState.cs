/*
 * Writes entering and leaving into a list handed in by the test, so states that share one list
 * show their common order.
 */
namespace Velmora.Client.Tests;

/// <summary>A game state that only writes down what happens to it.</summary>
internal sealed class RecordingState(EGameStatus key, List<string> calls) : GameStatusBase(key)
{
    public bool PutsOff { get; set; }

    public VoidDelegate? Resume { get; private set; }

    public override void OnEnter(EGameStatus oldStatus) => calls.Add($"{StatusKey} from {oldStatus}");

    public override void OnLeave(EGameStatus status) => calls.Add($"{StatusKey} to {status}");

    public override bool PreLeave(EGameStatus newStatus, VoidDelegate leaveCB)
    {
        // Kept whatever PutsOff says; until the first PreLeave, Resume is null.
        Resume = leaveCB;
        return PutsOff;
    }
}
