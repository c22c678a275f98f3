namespace Velmora.Client.AppCore;

/// <summary>A scene that stays loaded while another is current. Only the roots that were active when it was recorded come back.</summary>
internal sealed class LoadSceneInfo(LoadedScene scene)
{
    private readonly SceneObject[] showObjects = Array.FindAll(scene.Roots, root => root.ActiveSelf);

    public LoadedScene SceneData => scene;

    public void SetShown(bool shown)
    {
        foreach (var root in showObjects.Where(root => root != null))
            root.SetActive(shown);
    }
}
