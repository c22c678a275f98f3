/*
 * Loads one puppet under a parent, keeps its clip looping and lets another clip interrupt it once.
 * Init replaces any former puppet and starts the loop; PlayAnimation records the loop's name in
 * curAnimName, which the one-shot routine reads when its wait is over. Without a loaded puppet,
 * the calls change nothing on the screen.
 */
namespace Velmora.Client.Scene;

/// <summary>A 2D figure or background that loops one clip, and can play another once in between.</summary>
public sealed class RiggModel
{
    private const float UnknownClipSeconds = 0.1f;

    private Puppet? puppet;
    private string curAnimName = "";
    private Routine? oneShot;

    public SceneObject? model => puppet != null ? puppet.SceneObject : null;

    public void Init(Transform transform, string path, Vector3 offset, float scale, string anim)
    {
        DestroyOldModel();
        puppet = Puppet.Load(path, transform, scale);
        if (puppet == null)
        {
            EngineLog.Error("Could not read the rig, path = " + path);
            return;
        }

        puppet.Transform.LocalPosition = offset;
        PlayAnimation(anim, loop: true);
    }

    public void DestroyOldModel()
    {
        // The routine lives on the application's object and would outlast the model, then restart
        // the loop of the next puppet.
        oneShot?.Stop();
        model?.DestroyNow();
        (puppet, oneShot) = (null, null);
    }

    public void PlayAnimation(string animName, bool loop)
    {
        // Recorded even while a one-shot plays, so the routine comes back to the newest name.
        curAnimName = animName;
        Play(animName, loop);
    }

    /// <summary>Ignored while another such clip plays.</summary>
    public void PlayAnimationOnce(string animName)
    {
        EngineLog.Info("PlayAnimationOnce " + animName);

        // On the application's object, so that the loop comes back even if the model is hidden meanwhile.
        if (puppet != null && oneShot is null or { IsDone: true })
            oneShot = App.Instance.StartRoutine(PlayAnimationC(puppet, animName));
    }

    public void SetOrder(int order)
    {
        if (puppet != null)
            puppet.SetSortingOrder(order);
    }

    public void FadeIn() => puppet.Slide(isShown: true);

    public void FadeOut() => puppet.Slide(isShown: false);

    public void ImmediateShow() => Show(true);

    public void Show(bool shown) => model?.SetActive(shown);

    public bool IsActive() => model is { ActiveSelf: true };

    public bool IsValid() => puppet != null;

    private IEnumerator PlayAnimationC(Puppet figure, string animName)
    {
        Play(animName, loop: false);
        // The clip's length is for normal speed: 2 seconds at speed 2 are waited for 1 second. An
        // unknown clip gets the short default wait.
        yield return Wait.Seconds((figure.FindClip(animName)?.Length ?? UnknownClipSeconds) / figure.Animator.Speed);
        Play(curAnimName, loop: true);
    }

    private void Play(string animName, bool loop)
    {
        if (puppet != null)
            puppet.Play(animName, loop);
    }
}
