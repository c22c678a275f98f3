using System.Collections;
using System.Globalization;

namespace Velmora.Client.World;

/// <summary>
/// The world map: a flag over every open chapter, the newest one marked, the lighting of the difficulty shown, and the reveal
/// of a chapter that has just opened: its quarter comes out of the mist over two seconds, with a puff of smoke, and no chapter
/// may be chosen meanwhile. The mist is the post effects' grading of the ground outside the open quarters' mask.
/// </summary>
public sealed class EpisodeWorld : SingletonSceneBehaviour<EpisodeWorld>
{
    private const string FlagRoot = "EpisodeArea";
    private const string Ground = "1000_WorldMap_mainland";
    private const string ModeSwitcher = "ModeSwitcher";
    private const string NormalLight = "FX_1000_Worldmap_001";
    private const string HardLight = "FX_1000_Worldmap_001_Hardmode";
    private const string AnimationTip = "episode_anim_no_over";
    private const string AreaMaskPath = "Scenes/Episode/1000_Worldmap_001/Textures/1000_WorldMap_AreaMaskE0";
    private const string SmokeBorder = "EpisodeAreaBorder_E0";
    private const string SmokeEffect = "Effect/Prefab/UI/FXUP_Worldmap_001@U_Kaiqi_yanwu_001";
    private const int MapsPerDifficulty = 100;
    private const float Idle = -1f;
    private const float MaskFollowSeconds = 2;

    private static EpisodeWorld? episodeWorld;

    private readonly float speed = 0.5f;
    private readonly List<WorldChapterFlag> listFlagObj = [];

    /// <summary>Seconds left during which the shown mask follows the moving camera.</summary>
    private float updateTime;

    private float lerp = Idle;
    private CameraWorldMapComponent? m_CameraWorldComponent;
    private SceneObject? terrrion;
    private bool IsFirstMask = true;
    private SceneObject? effectObj;

    public int LastNormalMapId { get; private set; } = -1;

    public int LastHardMapId { get; private set; } = -1;

    public float Lerp => lerp;

    public ZoneType zone_type { get; private set; }

    public IReadOnlyList<WorldChapterFlag> Flags => listFlagObj;

    protected override void OnCreate()
    {
        base.OnCreate();
        episodeWorld = this;
        EventManager.Instance.AddListener<EpisodeWorldToggleEvent>(RefreshMask);
        Init();
    }

    /// <summary>Binds the ground to the mask renderer and puts a flag over each area of "EpisodeArea": flag i is map number i + 1.</summary>
    public void Init()
    {
        m_CameraWorldComponent = CameraManager.Instance.CameraWorldMapComponent;
        terrrion = SceneObject.Find(Ground);
        m_CameraWorldComponent?.SetTerrion(terrrion);
        listFlagObj.Clear();
        if (SceneObject.Find(FlagRoot) is { } root)
        {
            for (int i = 0; i < root.Transform.ChildCount; i++)
            {
                var area = root.Transform.GetChild(i);
                if (area.SceneObject.ActiveSelf && WorldChapterFlag.Create(area, i + 1) is { } flag)
                    listFlagObj.Add(flag);
            }
        }
        updateTime = 0;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var flag in listFlagObj)
            flag.SceneObject.SetActive(true);
    }

    // The flags live in the HUD layer, outside this scene: they leave with the map. The mist goes with it, and the smoke is
    // loaded again for the next reveal.
    protected override void OnDisable()
    {
        foreach (var flag in listFlagObj)
            flag.SceneObject.SetActive(false);
        m_CameraWorldComponent?.Clear();
        if (effectObj != null)
            effectObj.Destroy();
        effectObj = null;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.RemoveListener<EpisodeWorldToggleEvent>(RefreshMask);
        foreach (var flag in listFlagObj)
            flag.SceneObject.Destroy();
        listFlagObj.Clear();
        if (episodeWorld == this)
            episodeWorld = null;
        base.OnDestroy();
    }

    /// <summary>False, with a tip, while a chapter's reveal runs.</summary>
    public static bool CheckWorldAnima()
    {
        if (episodeWorld != null && episodeWorld.lerp is >= 0 and < 1)
        {
            UIHelper.ShowTip(Language.GetStr(AnimationTip));
            return false;
        }
        return true;
    }

    public void StartAnima()
    {
        zone_type = GameDataMgr.Instance.EpisodeDatas.CurSectionType;
        switch (zone_type)
        {
            case ZoneType.Normal or ZoneType.Story:
                StartNormalAnima();
                break;
            case ZoneType.Hard:
                StartHardAnima();
                break;
        }
    }

    public void StartNormalAnima()
    {
        LastNormalMapId = NewestMap(ZoneType.Normal);
        StatusToWorldNormal();
        StartRoutine(ShowNormalWorldAnima(LastNormalMapId));
    }

    public void StartHardAnima()
    {
        LastHardMapId = NewestMap(ZoneType.Hard);
        StatusToWorldHard();
        StartRoutine(ShowNormalWorldAnima(LastHardMapId));
    }

    public void StatusToWorldNormal()
    {
        ShowLighting(NormalLight, HardLight);
        SetListFlag(LastNormalMapId, false);
    }

    public void StatusToWorldHard()
    {
        ShowLighting(HardLight, NormalLight);
        SetListFlag(LastHardMapId, true);
    }

    /// <summary>
    /// Flags of map numbers 1 to <paramref name="idx"/> (the first always) as open, the newest marked; the rest as shut, under a
    /// lock. Hidden, a quarter still to come showed nothing to say what it was or that a tap would tell what opens it.
    /// </summary>
    public void SetListFlag(int idx, bool isHard)
    {
        for (int i = 0; i < listFlagObj.Count; i++)
        {
            bool open = i < idx || i == 0;
            listFlagObj[i].SceneObject.SetActive(true);
            listFlagObj[i].ShowWhole();
            if (open)
                listFlagObj[i].Show(isHard, i == idx - 1);
            else
                listFlagObj[i].ShowShut(isHard);
        }
    }

    /// <summary>The flag of a map number, if the map has one.</summary>
    public WorldChapterFlag? FlagOf(int mapId) => listFlagObj.Find(flag => flag.MapId == mapId);

    /// <summary>
    /// Shows the open quarters and, the first time after a normal chapter has opened, readies the blend that brings its
    /// quarter out of the mist: the start mask is the one of the chapters before it, the end mask the same with it open.
    /// </summary>
    public IEnumerator ShowNormalWorldAnima(int MapId)
    {
        bool showAnima = GameDataMgr.Instance.EpisodeDatas.IsWorldOpenNewChapter();
        int mask = showAnima ? MapId - 1 : MapId;
        if (mask < 1)
            (showAnima, mask) = (false, 1);
        m_CameraWorldComponent?.Init();
        string path = AreaMaskPath + mask.ToString(CultureInfo.InvariantCulture);
        if (ResMgr.LoadTexture(path) is not { } areas)
        {
            Log.Episode.Error("Could not load the picture: " + path);
            yield break;
        }

        terrrion?.GetComponent<MeshRenderer>()?.Material?.SetTexture(CameraWorldMapComponent.MaskMap, areas);
        // The first mask at once as well: the grading would otherwise hide every quarter in the mist for the frames until
        // the steps below have drawn it.
        m_CameraWorldComponent?.OpenNewChapterInWorldMapUpdateStartMask();
        m_CameraWorldComponent?.StartGradualInit();
        yield return null;
        m_CameraWorldComponent?.UpdateGradualMask(0);
        yield return null;
        m_CameraWorldComponent?.OpenNewChapterInWorldMapUpdateStartMask();
        yield return null;
        m_CameraWorldComponent?.OpenNewChapterInWorldMapUpdateEndMask();
        if (!showAnima)
        {
            (lerp, IsFirstMask) = (Idle, true);
            yield break;
        }

        (lerp, IsFirstMask) = (0, false);
        PlaySmoke(MapId);
    }

    /// <summary>The masks follow the camera for a while after a chapter was chosen, as it flies there.</summary>
    private void RefreshMask(EpisodeWorldToggleEvent evt) => updateTime = MaskFollowSeconds;

    protected override void OnFrame()
    {
        if (updateTime > 0)
        {
            updateTime -= Clock.DeltaTime;
            if (IsFirstMask)
                m_CameraWorldComponent?.OpenNewChapterInWorldMapUpdateStartMask();
            else
                m_CameraWorldComponent?.OpenNewChapterInWorldMapUpdateEndMask();
        }

        if (lerp is > Idle and < 1)
        {
            m_CameraWorldComponent?.UpdateGradualMask(lerp);
            lerp += Clock.DeltaTime * speed;
        }
    }

    private void PlaySmoke(int mapId)
    {
        if (SceneObject.Find(SmokeBorder + mapId.ToString(CultureInfo.InvariantCulture)) is not { } border)
            return;
        if (effectObj != null)
        {
            effectObj.SetActive(false);
            effectObj.SetActive(true);
            return;
        }

        ResMgr.LoadEffect(SmokeEffect, effect =>
        {
            if (effect == null)
                return;
            effectObj = effect;
            effect.Transform.SetParent(border.Transform, keepWorldPose: false);
            (effect.Transform.LocalScale, effect.Transform.LocalPosition, effect.Transform.LocalRotation) = (Vector3.One, Vector3.Zero, Quaternion.Identity);
            effect.SetActive(true);
        }, LoaderMode.Sync);
    }

    /// <summary>The lighting of the difficulty shown: its profile and its own scene objects.</summary>
    private void ShowLighting(string shown, string hidden)
    {
        CameraManager.Instance.FxInstance?.LoadFormJson(shown, -1);
        if (SceneObject.Find(ModeSwitcher) is not { } switcher)
            return;
        switcher.Transform.Find(shown)?.SceneObject.SetActive(true);
        switcher.Transform.Find(hidden)?.SceneObject.SetActive(false);
    }

    private static int NewestMap(ZoneType type) =>
        GameDataMgr.Instance.EpisodeDatas.ChapterOpenDic.TryGetValue(type, out var ids) && ids.Count > 0 ? ids[^1] % MapsPerDifficulty : 1;
}
