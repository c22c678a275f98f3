namespace Velmora.Client.World;

/// <summary>A point of a flow where a story may play; <see cref="action"/> continues the flow once the story is over.</summary>
[EventDeclare]
public sealed class EpisodeSceneStoryEvent : EventBase<EpisodeSceneStoryEvent>
{
    public StoryType storyType;
    public SceneType sceneType;
    public int baseId;
    public int value;
    public Action? action;

    public EpisodeSceneStoryEvent reset(StoryType storyType, SceneType sceneType, int baseId, int value, Action? action)
    {
        (this.storyType, this.sceneType, this.baseId, this.value, this.action) = (storyType, sceneType, baseId, value, action);
        return this;
    }
}
