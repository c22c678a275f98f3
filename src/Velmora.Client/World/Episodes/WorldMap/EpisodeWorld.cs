namespace Velmora.Client.World;

/// <summary>
/// The world map: a flag over every open chapter, the newest one marked, the lighting of the difficulty shown, and the reveal
/// of a chapter that has just opened, during which no chapter may be chosen.
/// </summary>
public sealed class EpisodeWorld : SingletonSceneBehaviour<EpisodeWorld>
{
    private const string FlagRoot = "EpisodeArea";
    private const string ModeSwitcher = "ModeSwitcher";
    private const string NormalLight = "FX_1000_Worldmap_001";
    private const string HardLight = "FX_1000_Worldmap_001_Hardmode";
    private const string AnimationTip = "episode_anim_no_over";
    private const int MapsPerDifficulty = 100;
    private const float Idle = -1f;

    private readonly float speed = 0.5f;
    private readonly List<WorldChapterFlag> listFlagObj = [];
    private float lerp = Idle;

    public int LastNormalMapId { get; private set; } = -1;

    public int LastHardMapId { get; private set; } = -1;

    public float Lerp => lerp;

    public ZoneType zone_type { get; private set; }

    public IReadOnlyList<WorldChapterFlag> Flags => listFlagObj;

    protected override void OnCreate()
    {
        base.OnCreate();
        Init();
    }

    /// <summary>A flag over each area of the scene's "EpisodeArea", in child order: flag i is map number i + 1.</summary>
    public void Init()
    {
        listFlagObj.Clear();
        if (SceneObject.Find(FlagRoot) is not { } root)
            return;
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var area = root.Transform.GetChild(i);
            if (area.SceneObject.ActiveSelf && WorldChapterFlag.Create(area, i + 1) is { } flag)
                listFlagObj.Add(flag);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var flag in listFlagObj)
            flag.SceneObject.SetActive(true);
    }

    // The flags live in the HUD layer, outside this scene: they leave with the map.
    protected override void OnDisable()
    {
        foreach (var flag in listFlagObj)
            flag.SceneObject.SetActive(false);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        foreach (var flag in listFlagObj)
            flag.SceneObject.Destroy();
        listFlagObj.Clear();
        base.OnDestroy();
    }

    /// <summary>False, with a tip, while a chapter's reveal runs.</summary>
    public static bool CheckWorldAnima()
    {
        if (HasInstance && Instance.lerp is >= 0 and < 1)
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
                LastNormalMapId = NewestMap(ZoneType.Normal);
                StatusToWorld(false, LastNormalMapId);
                ShowNormalWorldAnima(LastNormalMapId);
                break;
            case ZoneType.Hard:
                LastHardMapId = NewestMap(ZoneType.Hard);
                StatusToWorld(true, LastHardMapId);
                ShowNormalWorldAnima(LastHardMapId);
                break;
        }
    }

    /// <summary>Flags of map numbers 1 to <paramref name="idx"/> (the first always), the newest marked, the rest hidden.</summary>
    public void SetListFlag(int idx, bool isHard)
    {
        for (int i = 0; i < listFlagObj.Count; i++)
        {
            bool shown = i < idx || i == 0;
            listFlagObj[i].SceneObject.SetActive(shown);
            if (shown)
                listFlagObj[i].Show(isHard, i == idx - 1);
        }
    }

    protected override void OnFrame()
    {
        if (lerp is > Idle and < 1)
        {
            foreach (var flag in listFlagObj)
                flag.Reveal(lerp);
            lerp += Clock.DeltaTime * speed;
        }
    }

    private static int NewestMap(ZoneType type) =>
        GameDataMgr.Instance.EpisodeDatas.ChapterOpenDic.TryGetValue(type, out var ids) && ids.Count > 0 ? ids[^1] % MapsPerDifficulty : 1;

    private void StatusToWorld(bool isHard, int newest)
    {
        if (SceneObject.Find(ModeSwitcher) is { } switcher)
        {
            switcher.Transform.Find(NormalLight)?.SceneObject.SetActive(!isHard);
            switcher.Transform.Find(HardLight)?.SceneObject.SetActive(isHard);
        }
        SetListFlag(newest, isHard);
    }

    /// <summary>A chapter opened since the last visit comes out of the mist: its flag fades in over two seconds.</summary>
    private void ShowNormalWorldAnima(int mapId)
    {
        bool showAnima = GameDataMgr.Instance.EpisodeDatas.IsWorldOpenNewChapter() && mapId - 1 >= 1;
        foreach (var flag in listFlagObj)
            flag.Reveal(1f);
        if (!showAnima || mapId - 1 >= listFlagObj.Count)
        {
            lerp = Idle;
            return;
        }

        lerp = 0;
        listFlagObj[mapId - 1].StartReveal();
    }
}
