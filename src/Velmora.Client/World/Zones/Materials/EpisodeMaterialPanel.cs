namespace Velmora.Client.World;

/// <summary>The name over a task material, on the interface's world layer, following the material as the camera shows it.</summary>
public sealed class EpisodeMaterialPanel : WorldAnchored
{
    public const string Path = "UI/Prefab/Episode/MaterialPanel";

    public Text lvTxt = null!;
    public Image image = null!;

    private Transform? anchor;

    /// <summary>A panel over <paramref name="headPoint"/>; null when the template is missing.</summary>
    public static EpisodeMaterialPanel? Create(Transform headPoint)
    {
        EpisodeMaterialPanel? made = null;
        ResMgr.LoadModel(Path, panel =>
        {
            if (panel?.GetComponent<EpisodeMaterialPanel>() is not { } component)
                return;
            PutOnWorldLayer(panel.Transform);
            component.anchor = headPoint;
            made = component;
        }, LoaderMode.Sync);
        return made;
    }

    public void Show(string name)
    {
        lvTxt.Value = name;
        image.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        if (anchor != null)
            PlaceOver(anchor.Position);
    }

    protected override void OnLateFrame()
    {
        if (anchor != null)
            PlaceOver(anchor.Position);
    }
}
