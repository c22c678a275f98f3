using Velmora.Client.World;

namespace Velmora.Client.Meta;

// The flows ask for their stories by event.
public sealed partial class StoryManager
{
    public StoryManager() => EventManager.Instance.AddListener<EpisodeSceneStoryEvent>(OnEpisodeSceneStoryEvent);

    /// <summary>No story of the starter content stands at these points, so the flow goes straight on.</summary>
    private void OnEpisodeSceneStoryEvent(EpisodeSceneStoryEvent evt) => evt.action?.Invoke();
}
