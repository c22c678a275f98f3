namespace Velmora.Client.Home;

/// <summary>An effect clip's object on the stage, shared with every clip of the same asset.</summary>
public sealed partial class HomeMMDEffectData
{
    /// <summary>The effect object's player; asking for it hides the object until it is shown. The empty effect has none.</summary>
    public TimelinePlayer? Director
    {
        get
        {
            if (director == null)
                director = LoadPlayableDirector(assetPath);
            return director;
        }
    }

    /// <summary>Showing an effect hides every other first.</summary>
    public void SetActive(bool b)
    {
        if (b && HomeMMDControl.HasInstance)
            HomeMMDControl.Instance.HideAllEffect();
        if (Director is { } player && player.SceneObject != null)
            player.SceneObject.SetActive(b);
    }

    public void SetEnable(bool b)
    {
        if (Director is { } player && player.SceneObject != null)
            player.Enabled = b;
    }

    private static TimelinePlayer? LoadPlayableDirector(string path) =>
        HomeMMDControl.HasInstance ? HomeMMDControl.Instance.LoadPlayableDirecto(path) : null;
}
