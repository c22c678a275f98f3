using Velmora.Client.Scene;
using Velmora.Engine.Automation;

namespace Velmora.Client.Debug;

/// <summary>Journey steps that listen to what the game plays.</summary>
internal static class SoundSteps
{
    /// <summary>Waits until the background music is the sound row ID, or is about to be once the one before has faded.</summary>
    [Step("music ID")]
    private static IEnumerator Music(Step step)
    {
        int wanted = (int)step.Integer(0);
        return step.Until(() => SoundManager.Instance.GetBgSoundId() is var playing && playing == wanted ? null : $"the music is {playing}.");
    }
}
