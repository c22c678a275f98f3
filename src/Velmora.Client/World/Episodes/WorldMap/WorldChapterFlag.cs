namespace Velmora.Client.World;

/// <summary>
/// The flag of one chapter on the world map, kept over its area as the camera shows it: the chapter's name in its normal or
/// hard form, a mark on the newest one, and a tap that chooses it.
/// </summary>
public sealed class WorldChapterFlag : WorldAnchored
{
    private const string Template = "UI/Prefab/Episode/WorldFlag";

    public Button button = null!;
    public CanvasGroup group = null!;
    public SceneObject Canvas_n = null!;
    public SceneObject Canvas_h = null!;
    public Text normalName = null!;
    public Text hardName = null!;
    public SceneObject newNormal = null!;
    public SceneObject newHard = null!;

    private Transform? point;

    /// <summary>The map number: the normal chapter's id.</summary>
    public int MapId { get; private set; }

    public static WorldChapterFlag? Create(Transform area, int mapId)
    {
        WorldChapterFlag? made = null;
        EffectManager.Instance.SpawnEffect(Template, LayerDefine.UILayer, flag =>
        {
            if (flag?.GetComponent<WorldChapterFlag>() is not { } component)
                return;
            PutOnWorldLayer(flag.Transform);
            flag.Name = "WorldFlag" + mapId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            component.Bind(area, mapId);
            made = component;
        }, loadAsync: false);
        return made;
    }

    public void Show(bool isHard, bool isNewest)
    {
        Canvas_n.SetActive(!isHard);
        Canvas_h.SetActive(isHard);
        newNormal.SetActive(isNewest && !isHard);
        newHard.SetActive(isNewest && isHard);
    }

    /// <summary>Undoes the fade of an earlier visit.</summary>
    public void ShowWhole() => group.Alpha = 1;

    /// <summary>The flags not chosen fade while the camera flies to the chosen one.</summary>
    public void Fade(float by) => group.Alpha = Math.Max(0, group.Alpha - by);

    protected override void OnLateFrame()
    {
        if (point != null)
            PlaceOver(point.Position);
    }

    private void Bind(Transform area, int mapId)
    {
        (point, MapId) = (area, mapId);
        button.OnClick.AddListener(() => EpisodeWorldCamera.Instance.OnOpenChapterCheck(MapId));
        var normal = DatasManager.Instance.GetData<TD_ChapterMap>(mapId);
        normalName.Value = normal is null ? "" : Language.GetStr(normal.name);
        var hard = normal is { hard_chapter_id: > 0 } ? DatasManager.Instance.GetData<TD_ChapterMap>(normal.hard_chapter_id) : null;
        hardName.Value = hard is null ? normalName.Value : Language.GetStr(hard.name);
    }
}
