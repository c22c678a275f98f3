namespace Velmora.Client.AppCore;

/// <summary>Empties the <see cref="Messenger"/> when the application ends.</summary>
public sealed class MessengerHelper : SceneBehaviour
{
    protected override void OnCreate() => SceneObject.KeepAcrossScenes();

    protected override void OnDisable() => Messenger.Cleanup();
}
