/*
 * Puts an AnimatorEventScript on the model and points it at this receiver; the script then passes
 * clip events to the two methods here, which forward them to whichever delegate is set.
 */
namespace Velmora.Client.Scene;

/// <summary>Hands a model's "AnimatorEvent" and "face" clip events to its entity's features.</summary>
public class AnimatorEventReceiver : EntityComponment
{
    public delegate void AnimatorEventCall(ClipEvent animationEvent);

    public AnimatorEventCall? OnAnimatorEvent { get; set; }

    public AnimatorEventCall? OnExpressionEvent { get; set; }

    public virtual void OnModelBuilt(Transform model) => model.SceneObject.GetOrAddComponent<AnimatorEventScript>().receiver = this;

    /// <summary>
    /// The model may be the same instance again; the script is then reused and not added twice.
    /// </summary>
    public virtual void OnModelReplace(Transform model) => OnModelBuilt(model);

    public void AnimatorEvent(ClipEvent animationEvent) => OnAnimatorEvent?.Invoke(animationEvent);

    public void ExpressionEvent(ClipEvent animationEvent) => OnExpressionEvent?.Invoke(animationEvent);
}
