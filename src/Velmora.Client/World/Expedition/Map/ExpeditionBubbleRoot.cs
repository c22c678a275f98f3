namespace Velmora.Client.World;

/// <summary>
/// A world point of the expeditions' map, and the bubble of the expedition bound to it. Scenes here carry no canvas of their own:
/// the bubble's canvas is made from its template on first use, on the interface's layer of scene labels, and follows the point.
/// </summary>
public sealed class ExpeditionBubbleRoot : SceneBehaviour
{
    public const string BubbleTemplate = "Expedition/ExpeditionBubble";
    public const string BubblePath = "Canvas/Bubble";
    private const string LabelLayer = "HudRoot";

    public int Id;
    public ExpeditionWorldBubble? Bubble;

    [NotSaved] public bool isActive;
    private SceneObject? canvas;

    public ExpeditionData? Data { get; private set; }

    public void Initialize(ExpeditionData data)
    {
        if (Data != null && isActive)
            EventManager.Instance.RemoveListener<ExpeditionRefreshPageEvt>(OnDataStatusRefresh, Data.Id);
        Data = data;
        if (Bubble == null)
            Bubble = FindBubble();
        Bubble?.Initialize(this);
        isActive = true;
        EventManager.Instance.AddListener<ExpeditionRefreshPageEvt>(OnDataStatusRefresh, data.Id);
    }

    public void DestroySelf()
    {
        Bubble?.DestroySelf();
        if (isActive && Data != null)
            EventManager.Instance.RemoveListener<ExpeditionRefreshPageEvt>(OnDataStatusRefresh, Data.Id);
        isActive = false;
    }

    public void Reset() => Bubble?.DestroySelf();

    public void OnDataStatusRefresh(ExpeditionRefreshPageEvt evt) => Reset();

    /// <summary>Driven by the world, once a frame.</summary>
    public void UpdateRoot()
    {
        if (Bubble != null && isActive)
            Bubble.UpdateBubble();
    }

    // The canvas lies outside the scene: it goes and comes back with the point.
    protected override void OnEnable() => canvas?.SetActive(true);

    protected override void OnDisable() => canvas?.SetActive(false);

    protected override void OnDestroy()
    {
        DestroySelf();
        canvas?.Destroy();
        canvas = null;
    }

    private ExpeditionWorldBubble? FindBubble()
    {
        if (Transform.Find(BubblePath)?.GetComponent<ExpeditionWorldBubble>() is { } placed)
            return placed;
        ResMgr.LoadUI(BubbleTemplate, MakeCanvas, LoaderMode.Sync);
        return canvas?.GetComponentInChildren<ExpeditionWorldBubble>(true);
    }

    private void MakeCanvas(SceneObject? template)
    {
        if (template == null || UIManager.Instance.rootRect.Transform.Find(LabelLayer) is not { } layer)
            return;
        canvas = template.Clone(layer);
        canvas.Name = "Canvas_" + SceneObject.Name;
        canvas.AddComponent<HUDComponet>().Init(Transform);
    }
}
