namespace Velmora.Client.World;

/// <summary>The game state of a chapter's map: the loading brings its scene, this state sets up the chapter on it.</summary>
public sealed class EpisodeSceneStatus() : GameStatusBase(EGameStatus.EpisodeScene)
{
    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        EpisodeCamera.Instance.Init();
        EpisodeScene.Instance.SceneObject.SetActive(true);
        EpisodeScene.Instance.Init();
    }

    public override void OnLeave(EGameStatus status)
    {
        if (EpisodeScene.HasInstance)
        {
            EpisodeScene.Instance.ExitScene();
            EpisodeScene.Instance.SceneObject.SetActive(false);
        }

        base.OnLeave(status);
    }
}
