/*
 * Switches the world map's window, camera and scene on and off together as the game enters and
 * leaves this state.
 */
namespace Velmora.Client.World;

/// <summary>The game state of the episode world map, entered over the chapter map and left by choosing a chapter.</summary>
public sealed class WorldMapStatus() : GameStatusBase(EGameStatus.WorldMap)
{
    public const string WindowName = "EpisodeWorldMapUINew";

    public override void OnEnter(EGameStatus oldStatus)
    {
        base.OnEnter(oldStatus);
        UIManager.Instance.ShowUI(WindowName, true, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        EpisodeWorldCamera.Instance.SceneObject.SetActive(true);
        EpisodeWorld.Instance.SceneObject.SetActive(true);
        // Drops the target and chapter left from an earlier visit, so the camera heads for the
        // first view and not an old city.
        EpisodeWorldCamera.Instance.Init();
        EpisodeWorld.Instance.StartAnima();
    }

    public override void OnLeave(EGameStatus status)
    {
        UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
        // Checked first, so that leaving does not reach for a camera that no longer exists.
        if (EpisodeWorldCamera.HasInstance)
            EpisodeWorldCamera.Instance.SceneObject.SetActive(false);
        if (EpisodeWorld.HasInstance)
            EpisodeWorld.Instance.SceneObject.SetActive(false);
        base.OnLeave(status);
    }
}
