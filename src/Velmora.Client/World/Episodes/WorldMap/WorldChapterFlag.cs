namespace Velmora.Client.World;

/// <summary>
/// The flag of one chapter on the world map, kept over its area as the camera shows it: the chapter's name in its normal or
/// hard form, a mark on the newest one, and a tap that chooses it. A chapter not open yet keeps its flag, greyed, with a lock in
/// place of the lit lantern: the quarter reads as one still to come, and a tap on it says what opens it.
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
    public SceneObject lantern = null!;
    public SceneObject shutMark = null!;
    public SceneObject glow = null!;
    public GrayUI shade = null!;

    // How much of its own colour a shut chapter's name keeps: dimmed with its flag, still read at a glance.
    private const float ShutNameAlpha = 0.62f;

    private Transform? point;
    private Color normalColour, hardColour;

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

    /// <summary>The chapter is not open yet: its flag shows it greyed, under a lock.</summary>
    public bool Shut { get; private set; }

    public void Show(bool isHard, bool isNewest) => Show(isHard, isNewest, shut: false);

    public void ShowShut(bool isHard) => Show(isHard, isNewest: false, shut: true);

    private void Show(bool isHard, bool isNewest, bool shut)
    {
        Shut = shut;
        lantern.SetActive(!shut);
        glow.SetActive(!shut);
        shutMark.SetActive(shut);
        shade.SetGray(shut);
        normalName.Color = shut ? normalColour with { A = normalColour.A * ShutNameAlpha } : normalColour;
        hardName.Color = shut ? hardColour with { A = hardColour.A * ShutNameAlpha } : hardColour;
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
        (normalColour, hardColour) = (normalName.Color, hardName.Color);
        button.OnClick.AddListener(() => EpisodeWorldCamera.Instance.OnOpenChapterCheck(MapId));
        var normal = DatasManager.Instance.GetData<TD_ChapterMap>(mapId);
        normalName.Value = normal is null ? "" : Language.GetStr(normal.name);
        var hard = normal is { hard_chapter_id: > 0 } ? DatasManager.Instance.GetData<TD_ChapterMap>(normal.hard_chapter_id) : null;
        hardName.Value = hard is null ? normalName.Value : Language.GetStr(hard.name);
    }
}
