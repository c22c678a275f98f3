namespace Velmora.Client.Scene;

/// <summary>On a model's root: leads its clip events and state hooks to the entity that wears it.</summary>
public sealed class Model : SceneBehaviour
{
    public AvatarEntity? Entity { get; set; }

    // Clips call this by name.
    private void Event(ClipEvent animationEvent) => Entity?.HandleEvent(animationEvent);
}
