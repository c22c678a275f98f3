namespace Velmora.Engine.Rendering;

/// <summary>Gives its scene a sky for as long as it is enabled.</summary>
public sealed class Skybox : SceneBehaviour
{
    private static readonly List<Skybox> Active = [];

    [Saved]
    public Material? Material { get; set; }

    protected override void OnEnable()
    {
        Active.Add(this);
        RenderSettings.Sky = Material;
    }

    protected override void OnDisable()
    {
        Active.Remove(this);
        RenderSettings.Sky = Active.LastOrDefault()?.Material;
    }
}
