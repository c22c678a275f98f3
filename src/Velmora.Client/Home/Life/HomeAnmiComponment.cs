namespace Velmora.Client.Home;

/// <summary>
/// The animation of a character who lives about a place rather than fights: standing, a free idle now and then, walking, and setting
/// off a firework. A finished one-shot animation tells its caller when the character is back on its feet.
/// </summary>
public sealed class HomeAnmiComponment : SceneBehaviour
{
    public const string ControllerPath = "Character/Player/Base/GuildMember";

    private const string Move = "move";
    private const string Stand = "stand";
    private const string FireWorkState = "firework";
    private static readonly string[] FreeIdles = ["free01", "free02"];

    private Animator? animator;
    private Action<int>? onIdleOver;
    private Action? onFireWorkOver;
    private int idlePlayed;
    private bool waitingForStand;
    private bool leftStand;

    public enum EWalkState
    {
        Normal = 0,
        Water = 1,
    }

    /// <summary>The skin's record; the role and its looks come with it.</summary>
    public TD_RoleSkin? Skin { get; private set; }

    public void Init(int dressId) => Skin = DatasManager.Instance.GetData<TD_RoleSkin>(dressId);

    /// <summary>Takes the animator of the model once it is built.</summary>
    public void OnModelBuilt(Transform model)
    {
        animator = model.SceneObject.GetOrAddComponent<Animator>();
        animator.ApplyRootMotion = false;
    }

    /// <summary>Starts the animator afresh on the shared controller, with the skin's own clips put in.</summary>
    public void LoadAnimatorController()
    {
        if (animator == null)
            return;
        animator.Controller = ModelClips.Override(ControllerPath, Skin?.original_model ?? "");
        (onIdleOver, onFireWorkOver, waitingForStand) = (null, null, false);
    }

    /// <summary>The cloak of one role swaps its material while it moves; the others have none to swap.</summary>
    public void InitDragonMaterial()
    {
    }

    public void PlayStand()
    {
        animator?.SetBool(Move, false);
        waitingForStand = false;
    }

    /// <summary>A free idle chosen at random; the callback hears which once the character stands again.</summary>
    public void PlayIdle(Action<int>? finish)
    {
        idlePlayed = Random.Shared.Next(FreeIdles.Length);
        animator?.SetBool(Move, false);
        animator?.SetTrigger(FreeIdles[idlePlayed]);
        onIdleOver = finish;
        Await();
    }

    public void PlayWalk(EWalkState state) => animator?.SetBool(Move, true);

    public void PlayFireWork(Action? finish)
    {
        animator?.SetBool(Move, false);
        animator?.SetTrigger(FireWorkState);
        onFireWorkOver = finish;
        Await();
    }

    protected override void OnFrame()
    {
        if (!waitingForStand || animator == null)
            return;
        bool standing = animator.CurrentState().Is(Stand) && !animator.IsInTransition();
        if (!standing)
        {
            leftStand = true;
            return;
        }
        if (!leftStand)
            return;
        waitingForStand = false;
        var idle = onIdleOver;
        var firework = onFireWorkOver;
        (onIdleOver, onFireWorkOver) = (null, null);
        idle?.Invoke(idlePlayed);
        firework?.Invoke();
    }

    private void Await()
    {
        waitingForStand = animator != null;
        leftStand = false;
        if (animator == null)
        {
            onIdleOver?.Invoke(idlePlayed);
            onFireWorkOver?.Invoke();
            (onIdleOver, onFireWorkOver) = (null, null);
        }
    }
}
