/*
 * Shows the not-available tip instead of a story; onEnd is not invoked, so nothing chained to it
 * runs.
 */
namespace Velmora.Client.Meta;

/// <summary>Plays the stories.</summary>
public sealed partial class StoryManager : Singleton<StoryManager>
{
    public void StartStory(StoryType type, int value, SceneType sceneType, int triggerValue, Action? onEnd) => UIHelper.ShowNotAvailable();
}
