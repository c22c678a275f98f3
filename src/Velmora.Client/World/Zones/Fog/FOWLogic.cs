namespace Velmora.Client.World;

/// <summary>
/// The fog of the section being walked: its revealers, the root that its quad hangs under (placed at the fog's origin) and its
/// colours. It follows each captain that the step scene announces with "CharaBorn".
/// </summary>
public sealed class FOWLogic
{
    public const string CharaBorn = "CharaBorn";
    private const string RenderRootName = "FOWRenderRoot";
    private const string RenderResource = "Prefabs/FOWRender";

    private static FOWLogic? mInstance;

    static FOWLogic() => ProcessState.OnReset(() => mInstance = null);

    private readonly List<IFOWRevealer> m_revealers = [];
    private readonly List<FOWRender> m_renders = [];
    private MapFOWRender? m_mapFOWRender;
    private SceneObject? renderVessel;

    public static FOWLogic instance => mInstance ??= new FOWLogic();

    /// <summary>Whether a fog logic exists, without making one.</summary>
    public static bool HasInstance => mInstance != null;

    /// <summary>The fog's origin, or the world's while no fog runs; asking makes no fog.</summary>
    public static Vector3 OriginPosOrZero => mInstance?.OriginPos ?? Vector3.Zero;

    public Color unexploredColor { get; } = new(200 / 255f, 61 / 255f, 109 / 255f, 250 / 255f);

    /// <summary>The red, green and blue stand as they are, above one: the quad's shader reads them as a bright haze.</summary>
    public Color exploredColor { get; } = new(214.0f, 218.0f, 226.0f, 200 / 255f);

    public Vector3 OriginPos => renderVessel?.Transform.Position ?? Vector3.Zero;

    public Transform? RenderVessel => renderVessel?.Transform;

    public int RevealerCount => m_revealers.Count;

    /// <summary>Forgets the logic; the next <see cref="instance"/> is a new one.</summary>
    public static void Release() => mInstance = null;

    public void Startup() => Init();

    public void Dispose()
    {
        renderVessel?.Destroy();
        renderVessel = null;
        Messenger.RemoveListener<FowInfoEntity>(CharaBorn, AddCharactor);
        foreach (var revealer in m_revealers)
            revealer.Release();
        m_revealers.Clear();
        foreach (var render in m_renders)
        {
            render.Activate(false);
            render.SceneObject.Destroy();
        }
        m_renders.Clear();
        m_mapFOWRender = null;
        if (FOWSystem.HasInstance)
            FOWSystem.instance.DestroySelf();
    }

    public void AddCharactor(FowInfoEntity info)
    {
        if (FOWCharactorRevealer.Contains(info.id))
            return;
        var revealer = FOWCharactorRevealer.Get();
        revealer.InitInfo(info);
        FOWSystem.AddRevealer(revealer);
        m_revealers.Add(revealer);
    }

    public void AddTempRevealer(Vector3 position, float radius, int leftMS)
    {
        if (leftMS <= 0)
            return;
        var revealer = FOWTempRevealer.Get();
        revealer.InitInfo(position, radius, leftMS);
        FOWSystem.AddRevealer(revealer);
        m_revealers.Add(revealer);
    }

    /// <summary>Moves the revealers on; those that have ended leave the fog and go back to their pools.</summary>
    public void Update(int deltaMS)
    {
        for (int i = m_revealers.Count - 1; i >= 0; i--)
        {
            var revealer = m_revealers[i];
            revealer.Update(deltaMS);
            if (revealer.IsValid())
                continue;
            m_revealers.RemoveAt(i);
            FOWSystem.RemoveRevealer(revealer);
            revealer.Release();
        }
    }

    public void UpdateRenders()
    {
        foreach (var render in m_renders)
            ActivateRender(render, FOWSystem.instance.enableRender);
    }

    public FOWRender? CreateRender(Transform? parent)
    {
        if (parent == null)
            return null;
        SceneObject? made = null;
        ResMgr.LoadModel(RenderResource, obj => made = obj, LoaderMode.Sync);
        if (made == null)
            return null;
        made.Transform.SetParent(parent, keepWorldPose: false);
        var render = made.GetOrAddComponent<FOWRender>();
        m_renders.Add(render);
        return render;
    }

    public static void ActivateRender(FOWRender? render, bool active) => render?.Activate(active);

    public void ChangeFogOriginPos(Transform? target, bool rotate)
    {
        if (renderVessel == null)
            return;
        var root = renderVessel.Transform;
        root.Position = target?.Position ?? Vector3.Zero;
        root.Rotation = target != null && rotate ? target.Rotation : Quaternion.Identity;
    }

    private void Init()
    {
        m_revealers.Clear();
        m_renders.Clear();
        FOWSystem.instance.Startup();
        renderVessel = new SceneObject(RenderRootName);
        m_mapFOWRender = new MapFOWRender(renderVessel.Transform);
        Messenger.AddListener<FowInfoEntity>(CharaBorn, AddCharactor);
    }
}
