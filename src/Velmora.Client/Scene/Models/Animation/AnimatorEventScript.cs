namespace Velmora.Client.Scene;

/// <summary>On a model's root: clips call its two handlers by name.</summary>
public sealed class AnimatorEventScript : SceneBehaviour
{
    public AnimatorEventReceiver? receiver { get; set; }

    private void AnimatorEvent(ClipEvent animationEvent) => receiver?.AnimatorEvent(animationEvent);

    private void face(ClipEvent animationEvent) => receiver?.ExpressionEvent(animationEvent);
}
