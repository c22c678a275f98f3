namespace Velmora.Client.World;

/// <summary>
/// What a step scene adds to the map while it runs: the battle wall that rises round the section, its second-level map, the
/// section's walkable ground and the captain's effect vessel with the pointers to every spirit.
/// </summary>
public sealed partial class ZoneStepEffectMgr
{
    private const string NavMeshPrefix = "NavMesh-EpisodeSection_";

    private const string NormalMonsterRadarPoint = "Effect/Prefab/Episode/ESM_Base_001@M_Radar_02 1";
    private const string BossMonsterRadarPoint = "Effect/Prefab/Episode/ESM_Base_001@M_Radar_02 2";

    /// <summary>Where the vessel hangs on the captain: about its waist.</summary>
    private static readonly Vector3 VesselHeight = new(0, 0.67f, 0);

    /// <summary>
    /// A warm lamp carried over the leading captain's head. At dusk her reds and browns sank into the dark ground and she read as
    /// a shape rather than a keeper; lit from above she and a small pool round her stand out. Its light is worked out at the
    /// vertices like the section's own lamps, so it costs no pass of its own.
    /// </summary>
    private static readonly Vector3 LampAboveVessel = new(0, 1.3f, 0);

    private static readonly Color LampColor = new(1f, 0.9f, 0.72f, 1);
    private const float LampIntensity = 1.4f;
    private const float LampRange = 2.4f;

    private const string MonsterBirthPoint = "Effect/Prefab/Episode/FXSP_Base_001@M_Radar_03";
    private const string MonsterScreenSmoke = "Effect/Prefab/Episode/FXSP_Base_001@M_Refreshsmoke_001";
    private const float mArrowBirthTime = 2.2f;
    private const float mScreenBirthEffectTime = 4;

    private readonly Dictionary<long, SceneObject> ArrowExistDic = [];
    private readonly Dictionary<long, SceneObject> ArrowBirthDic = [];
    private readonly TimerIds timers = new();
    private SceneObject? ScreenBirthEffect;
    private NavigationSurface? surface;

    public SceneObject? effeVessel { get; private set; }

    /// <summary>The section's baked walkable ground joins the navigation world until the section is left.</summary>
    public void AddMeshData(Transform? range, TD_ZoneDungeon section)
    {
        if (surface != null)
            return;
        var mesh = ResMgr.LoadNavMeshData(NavMeshPrefix + section.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (mesh == null)
        {
            Log.Episode.Error("no walkable ground for section " + section.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        surface = NavigationWorld.Add(mesh);
    }

    /// <summary>The effects that follow the leading captain hang under it.</summary>
    public void CreateEffectVessel(ZoneCaptain? leader)
    {
        if (leader == null || !leader.IsValid)
            return;
        if (effeVessel == null)
        {
            effeVessel = new SceneObject("EffectVessel");
            HangLamp(effeVessel);
        }

        ZoneCopyManagerHelper.SetTransformParentReset(effeVessel.Transform, leader.transform);
        effeVessel.Transform.LocalPosition = VesselHeight;
    }

    private static void HangLamp(SceneObject vessel)
    {
        var holder = new SceneObject("CaptainLamp");
        holder.Transform.SetParent(vessel.Transform, keepWorldPose: false);
        holder.Transform.LocalPosition = LampAboveVessel;
        var lamp = holder.AddComponent<Light>();
        (lamp.Kind, lamp.Color, lamp.Intensity, lamp.Range) = (LightKind.Point, LampColor, LampIntensity, LampRange);
    }

    /// <summary>A spirit's pointer turns about the vessel's vertical only; a new one is made on the first call.</summary>
    public void UpdateMonsterArrow(bool firstSight, long pbId, int npcType, float distance, Vector3 direction)
    {
        if (!ArrowExistDic.TryGetValue(pbId, out var arrow) || arrow == null)
        {
            CreatFindMonsterAnima(direction, pbId, npcType);
            if (firstSight && ArrowExistDic.TryGetValue(pbId, out var made))
                ShowFirstSight(made, pbId);
            return;
        }

        arrow.SetActive(true);
        Face(arrow, direction);
    }

    public void RemoveArrow(long pbId)
    {
        if (ArrowBirthDic.Remove(pbId, out var mark))
            EffectManager.Instance.DespawnEffect(mark?.Transform);
        if (ArrowExistDic.Remove(pbId, out var arrow))
            EffectManager.Instance.DespawnEffect(arrow?.Transform);
    }

    private void CreatFindMonsterAnima(Vector3 direction, long pbId, int npcType)
    {
        if (effeVessel == null)
            return;
        if (Spawn(Zone.HasBossStatus(npcType) ? BossMonsterRadarPoint : NormalMonsterRadarPoint) is not { } arrow)
            return;
        arrow.Transform.SetParent(effeVessel.Transform, keepWorldPose: false);
        arrow.Transform.ResetLocalPose();
        Face(arrow, direction);
        ArrowExistDic[pbId] = arrow;
    }

    /// <summary>A flare on the new pointer for a moment, and a puff of smoke round the captain.</summary>
    private void ShowFirstSight(SceneObject arrow, long pbId)
    {
        if (Spawn(MonsterBirthPoint) is { } mark)
        {
            mark.Transform.SetParent(arrow.Transform, keepWorldPose: false);
            mark.Transform.ResetLocalPose();
            ArrowBirthDic[pbId] = mark;
            timers.Add(Timer.AddTimer(() =>
            {
                if (ArrowBirthDic.Remove(pbId, out var shown))
                    EffectManager.Instance.DespawnEffect(shown?.Transform);
            }, mArrowBirthTime));
        }

        if (ScreenBirthEffect != null)
        {
            ScreenBirthEffect.SetActive(false);
            ScreenBirthEffect.SetActive(true);
        }
        else if (Spawn(MonsterScreenSmoke) is { } smoke)
        {
            ScreenBirthEffect = smoke;
            timers.Add(Timer.AddTimer(() => ScreenBirthEffect?.SetActive(false), mScreenBirthEffectTime));
        }

        if (ScreenBirthEffect != null && effeVessel != null)
            ScreenBirthEffect.Transform.Position = effeVessel.Transform.Position;
    }

    private static SceneObject? Spawn(string path)
    {
        SceneObject? made = null;
        EffectManager.Instance.SpawnEffect(path, LayerDefine.DefaultLayer, effect => made = effect, loadAsync: false);
        made?.SetActive(true);
        return made;
    }

    private static void Face(SceneObject arrow, Vector3 direction)
    {
        var flat = direction with { Y = 0 };
        if (flat.LengthSquared() > 0)
            arrow.Transform.Rotation = Quaternion.LookRotation(flat.Normalized, Vector3.Up);
    }

    /// <summary>Every pointer and first-sight flare back to the pool, and the smoke too.</summary>
    public void ClearArrow()
    {
        foreach (var effect in ArrowBirthDic.Values.Concat(ArrowExistDic.Values))
            EffectManager.Instance.DespawnEffect(effect?.Transform);
        ArrowBirthDic.Clear();
        ArrowExistDic.Clear();
        EffectManager.Instance.DespawnEffect(ScreenBirthEffect?.Transform);
        ScreenBirthEffect = null;
    }

    public void RemoveMeshData()
    {
        surface?.Remove();
        surface = null;
    }

    public void Destroy()
    {
        ClearArrow();
        RemoveMeshData();
        timers.CancelAll();
        effeVessel?.Destroy();
        effeVessel = null;
        DestroyMapAndWall();
    }
}
