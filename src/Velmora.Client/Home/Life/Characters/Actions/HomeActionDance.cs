/*
 * Starts the given dance and relies on the animator's callback to finish, so it needs no tick. Its
 * Finish bypasses the base one, leaving the animator enabled.
 */
namespace Velmora.Client.Home;

/// <summary>One full pass of the keeper's dance.</summary>
public sealed class HomeActionDance(HomeShikigami owner, int danceType) : HomeAction(owner, HomeActionType.Dance)
{
    private int danceType = danceType;

    public override void start()
    {
        base.start();
        state = HomeActionState.Acting;
        mOwner.Animator.PlayDance(danceType, _ => Finish());
    }

    public override void Finish()
    {
        state = HomeActionState.Finished;
        danceType = 0;
    }
}
