namespace Velmora.Client.Meta;

/// <summary>A featured keeper of a pool, who comes in from one side and leaves by the other as the pools change.</summary>
public sealed class DrawCardPoolRoleAnimaControl : SceneBehaviour
{
    public int blend;

    private Animator? animator;

    public void ShowFirst()
    {
        if (animator == null)
            return;
        animator.SetTrigger("first");
        animator.SetFloat("blend", blend);
    }

    public void ShowRole(bool left, bool enter)
    {
        // A figure of a pool that is not shown has no way to walk; the trigger would wait and play when it shows again.
        if (animator == null || !SceneObject.ActiveInHierarchy)
            return;
        animator.SetTrigger("show");
        animator.SetBool("left", left);
        animator.SetBool("enter", enter);
        animator.SetFloat("blend", blend);
    }

    protected override void OnCreate() => animator = GetComponent<Animator>();
}
