namespace Velmora.Client.Scene;

/// <summary>The root of an animated 2D figure: layers of pictures, moved by an animator whose states are named as their clips.</summary>
public sealed class Puppet : SceneBehaviour
{
    private const string LayerShader = "Shaders/UI/Default";

    /// <summary>The state to start again whenever it has ended, because its clip does not loop by itself.</summary>
    private string? repeated;

    public Animator Animator => SceneObject.GetOrAddComponent<Animator>();

    private List<Graphic> Pictures => GetComponentsInChildren<Graphic>(includeInactive: true);

    /// <summary>Null if there is no such template. Destroy the puppet's object when done with it.</summary>
    public static Puppet? Load(string path, Transform parent, float scale)
    {
        SceneObject? instance = null;
        ResMgr.LoadModel(path, loaded => instance = loaded, LoaderMode.Sync);
        if (instance == null)
            return null;

        instance.Transform.SetParent(parent, keepWorldPose: false);
        instance.Transform.LocalScale = new Vector3(scale, scale, 1);
        Util.SetLayer(instance, parent.SceneObject.Layer);
        return instance.GetOrAddComponent<Puppet>();
    }

    public AnimationClip? FindClip(string? name) => Animator.Controller?.Clips.FirstOrDefault(clip => clip.Name == name);

    /// <summary>Starts a clip from its beginning. An unknown name changes nothing.</summary>
    public void Play(string name, bool loop)
    {
        if (FindClip(name) is not { } clip)
            return;

        repeated = loop && !clip.Loop ? name : null;
        Animator.Play(name, normalizedTime: 0);
    }

    public void SetColor(Color color) => Pictures.ForEach(picture => picture.Color = color);

    /// <summary>
    /// From now on the puppet is sorted among the canvases, not by its place in its window. A puppet that stands in a window keeps its
    /// place there: sorted apart from the window's canvas it would be drawn over every window opened later, pop-ups and their dimming too.
    /// </summary>
    public void SetSortingOrder(int order)
    {
        if (Transform is UIRect { RootCanvas: not null })
            return;

        var canvas = SceneObject.GetOrAddComponent<UICanvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, order);
    }

    /// <summary>Equal shows the puppet only where a mask was drawn, NotEqual everywhere else.</summary>
    public void SetStencilTest(Comparison test)
    {
        var plain = new Material(LayerShader);
        foreach (var picture in Pictures)
        {
            picture.Material = picture.Material != null ? new Material(picture.Material) : plain;
            picture.Material.SetInt("_Stencil", UIMask.Stencil);
            picture.Material.SetInt("_StencilComp", (int)test);
        }
    }

    protected override void OnFrame()
    {
        if (repeated is not null && Animator.CurrentState().NormalizedTime >= 1)
            Animator.Play(repeated, normalizedTime: 0);
    }
}
