namespace Velmora.Client.Scene;

/// <summary>
/// On a stage's own camera that stands in for the scene's, as a fight's result stage does while the battle camera rests: what it
/// films goes through the scene's post effects, as the scene camera's picture would, so that the stage's lamps glow and its edges
/// are smoothed at every quality as the fight's were. The effects follow the quality and the profile of the scene it stands in.
/// </summary>
public sealed class SceneEffectsStep : SceneBehaviour, IImageStep
{
    public void OnImage(RenderTexture source, RenderTexture? destination)
    {
        Lumo? effects = CameraManager.Instance.FxInstance;
        if (effects != null && effects.Enabled)
        {
            effects.OnImage(source, destination);
        }
        else
        {
            Graphics.Blit(source, destination);
        }
    }
}
