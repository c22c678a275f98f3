namespace Velmora.Client.Home;

/// <summary>
/// When a one-shot clip of an action has played out: at least a second after the action started, so that the state playing before
/// the new trigger cannot end it.
/// </summary>
internal static class ClipEnd
{
    private const float Earliest = 1;

    public static bool Reached(HomeShikigami owner, float startedAt) =>
        Clock.Time - startedAt >= Earliest && owner.Animator.IsCurAnimPlayOver();
}
