using System.Globalization;

namespace Velmora.Client.Social;

/// <summary>
/// The contest's court: the ring of masks about the layer's boss, which a swipe turns and a tap picks from; the layer change when a
/// boss falls; the lighting and lanterns of each three layers; and, once every boss has fallen, only the festive end.
/// </summary>
public sealed class GongDouSceneManager : SceneBehaviour
{
    private const string Transition = "UI/Prefab/Guild/zhuanchang";
    private const string ProfilePrefix = "FX_4401_guild_gongdou0";
    private const int LayersPerGroup = 3;
    private const float SnapDegrees = 45;
    private const float BossFallSeconds = 2;
    private const float TransitionSeconds = 1;
    private static readonly int[] SnapAngles = [0, 90, 180, 270, 360];

    /// <summary>
    /// How far to either side of the boss, across the camera's view in scene units, a mask beyond it stands behind it: the ring's
    /// radius is 5.6, so a mask at the side stays clear and one passing behind is hidden for a quarter of its way round.
    /// </summary>
    private const float BehindBossWidth = 2.8f;

    public static GongDouSceneManager? Instance { get; private set; }

    public Transform monsterRoot = null!;
    public float rotateSpeed = 1;
    public float resetSpeed = 5;
    public List<GuildMask> guildMasks = [];
    public SceneObject[] layerEffects = [];
    public Transform bossHang = null!;
    public SceneObject entityRoot = null!;
    public Sprite[] layerSprites = [];
    public SceneObject endEffect = null!;

    [NotSaved]
    public GongDouBossEntity? boss;

    [NotSaved]
    public GuildMask? selectedMask;

    [NotSaved]
    public GongDouLayer? layer;

    [NotSaved]
    public bool autoRotate;

    [NotSaved]
    public Quaternion targetRotation = Quaternion.Identity;

    private bool swiping;

    private static GuildDataManager Data => GameDataMgr.Instance.GuildDatas;

    public void Init() => InitLayer();

    public void InitLayer()
    {
        layer = Data.currentLayer;
        if (layer == null)
            return;
        foreach (var mask in guildMasks)
            mask.Init(layer.masks.GetValueOrDefault(mask.element));
        var group = DatasManager.Instance.GetData<TD_MonsterGroup>(layer.boss?.monsterGroup?.id ?? 0);
        if (boss != null)
            EntityManager.Instance.DestroyEntity(boss.ID);
        boss = null;
        bossHang.LocalScale = Vector3.One;
        if (layer.boss is { } bossStage && group != null)
        {
            boss = EntityManager.Instance.CreateEntity<GongDouBossEntity>(Vector3.Zero, Vector3.Zero);
            boss.transform.SetParent(bossHang, false);
            boss.transform.LocalPosition = Vector3.Zero;
            boss.transform.LocalRotation = Quaternion.Identity;
            boss.InitSkin(group.skin_id);
            boss.Init(bossStage);
            PlaceBoss(bossStage.monsterGroup!);
        }

        if (Data.selectedBossInfo is { } picked)
        {
            foreach (var mask in guildMasks)
                mask.Select(false);
            var same = guildMasks.FirstOrDefault(mask => mask.bossInfo?.stageID == picked.stageID);
            if (same != null)
                selectedMask = same;
        }
        if (selectedMask == null || Data.selectedBossInfo == null)
            selectedMask = guildMasks.ElementAtOrDefault(1);
        for (int i = 0; i < layerEffects.Length; i++)
            layerEffects[i].SetActive(i == (layer.level - 1) / LayersPerGroup);
        UpdateLumo();
        selectedMask?.Select(true);
        if (selectedMask != null)
            monsterRoot.LocalRotation = targetRotation = Turn(selectedMask.angle);
        autoRotate = false;
        ShowEnd(layer.boss?.state == GuildBossState.Dead);
    }

    public void Exit()
    {
        layer = null;
        if (boss != null)
            EntityManager.Instance.DestroyEntity(boss.ID);
        boss = null;
        foreach (var mask in guildMasks)
            mask.HideHpbar();
    }

    public void ChangeLayer() => StartRoutine(ChangingLayer());

    public void UpdateLumo()
    {
        if (layer == null)
            return;
        string group = ((layer.level - 1) / LayersPerGroup + 1).ToString(CultureInfo.InvariantCulture);
        CameraManager.Instance.FxInstance?.LoadFormJson(ProfilePrefix + group, -1);
    }

    /// <summary>Picks every mask at that turn of the ring; the last of them stays picked.</summary>
    public void Select(int angle)
    {
        foreach (var mask in guildMasks.Where(mask => mask.angle == angle % 360))
        {
            selectedMask = mask;
            mask.Select(true);
        }
    }

    /// <summary>The ring's nearest quarter within 45 degrees of its turn, or none.</summary>
    public static int? SnapAngle(float turn)
    {
        foreach (int angle in SnapAngles)
        {
            if (Math.Abs(turn - angle) <= SnapDegrees)
                return angle;
        }
        return null;
    }

    public void OnSimpleTap(Gesture gesture)
    {
        if (GameUtil.IsPointerOverSceneObject() || CameraManager.Instance.MainCamera is not { } camera)
            return;
        if (!PhysicsWorld.Raycast(camera, gesture.Position, out var hit))
            return;
        if (hit.SceneObject.GetComponentInParent<GuildMask>() is not { } tapped)
            return;
        targetRotation = Turn(tapped.angle);
        autoRotate = true;
        selectedMask?.Select(false);
        selectedMask = tapped;
        tapped.Select(true);
    }

    public void OnSwipeStart(Gesture gesture)
    {
        swiping = true;
        selectedMask?.Select(false);
    }

    public void OnSwipe(Gesture gesture)
    {
        if (!swiping)
            OnSwipeStart(gesture);
        monsterRoot.Rotate(new Vector3(0, -gesture.Delta.X * rotateSpeed, 0));
        autoRotate = false;
    }

    public void OnSwipeEnd(Gesture gesture)
    {
        swiping = false;
        float turn = ((monsterRoot.LocalEulerAngles.Y % 360) + 360) % 360;
        if (SnapAngle(turn) is not int target)
            return;
        targetRotation = Turn(target);
        autoRotate = true;
        Select(target);
    }

    public void OnBossHpChange(GuildBossHpChangeEvt e)
    {
        if (boss?.bossInfo is { } shown && ReferenceEquals(e.stage, shown) && shown.state == GuildBossState.Dead)
            ChangeLayer();
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnEnable()
    {
        Gestures.SwipeStart.AddListener(OnSwipeStart);
        Gestures.Swipe.AddListener(OnSwipe);
        Gestures.SwipeEnd.AddListener(OnSwipeEnd);
        Gestures.SimpleTap.AddListener(OnSimpleTap);
        EventManager.Instance.AddListener<GuildBossHpChangeEvt>(OnBossHpChange);

        string last = Options.Instance.GetPlayerUniqueText(PlayerUniqueOption.LastGongDouTime).Trim('"');
        if (last != Today() || (Data.oldGongDouLevel != 0 && Data.oldGongDouLevel != Data.currentGongDouLevel))
            ChangeLayer();
        UpdateLumo();
        bool cleared = Data.currentLayer?.boss?.state == GuildBossState.Dead;
        if (cleared)
            GongDouUI.Current?.RefreshLayer();
        ShowEnd(cleared);
    }

    protected override void OnDisable()
    {
        Gestures.SwipeStart.RemoveListener(OnSwipeStart);
        Gestures.Swipe.RemoveListener(OnSwipe);
        Gestures.SwipeEnd.RemoveListener(OnSwipeEnd);
        Gestures.SimpleTap.RemoveListener(OnSimpleTap);
        EventManager.Instance.RemoveListener<GuildBossHpChangeEvt>(OnBossHpChange);
        swiping = false;
    }

    protected override void OnFrame()
    {
        if (autoRotate && monsterRoot.LocalRotation != targetRotation)
            monsterRoot.LocalRotation = RotateTowards(monsterRoot.LocalRotation, targetRotation, resetSpeed);
        HideBarsBehindBoss();
    }

    /// <summary>
    /// A mask that the boss hides from the camera carries no bar: over the boss's head its bar read as the boss's own, which shows
    /// only once the masks are down. The picked mask keeps its bar at its foot.
    /// </summary>
    private void HideBarsBehindBoss()
    {
        if (CameraManager.Instance.MainCamera?.Transform is not { } eye)
            return;
        var middle = bossHang.Position;
        foreach (var mask in guildMasks)
        {
            // Beyond the boss along the camera's view, and near it across the view.
            var offset = mask.Transform.Position - middle;
            bool behind = boss != null && mask != selectedMask && Vector3.Dot(offset, eye.Forward) > 0
                && Math.Abs(Vector3.Dot(offset, eye.Right)) < BehindBossWidth;
            mask.hpbar?.HideBehind(behind);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Today in the device's short date, as the last visit is kept.</summary>
    // The machine's clock: the last visit is kept on the device by the player's own days.
    public static string Today() => Clock.Now.ToString("d", CultureInfo.CurrentCulture);

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180);

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = Math.Clamp(Math.Abs(Quaternion.Dot(from, to)), 0, 1);
        float angle = 2 * MathF.Acos(dot) * 180 / MathF.PI;
        if (angle <= maxDegrees || angle == 0)
            return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    private void PlaceBoss(TD_MonsterGroup_Guild group)
    {
        bossHang.LocalPosition = group.boss_position is { Count: > 2 } at ? new Vector3(at[0], at[1], at[2]) : Vector3.Zero;
        bossHang.LocalRotation = Turn(group.boss_rotation);
        bossHang.LocalScale = new Vector3(group.boss_model_ratio != 0 ? group.boss_model_ratio : 1);
    }

    private void ShowEnd(bool cleared)
    {
        entityRoot.SetActive(!cleared);
        endEffect.SetActive(cleared);
    }

    private IEnumerator ChangingLayer()
    {
        if (boss?.bossInfo is { } shown && shown.stageLevel != Data.currentGongDouLevel)
        {
            boss.action.ani.SetTrigger("Dead");
            yield return Wait.Seconds(BossFallSeconds);
        }
        foreach (string window in GongDouStatus.AwardWindows)
            UIManager.Instance.ShowUI(window, false, EShowEffect.Alpha);
        int level = Data.currentGongDouLevel;
        SceneObject? shownEffect = null;
        EffectManager.Instance.SpawnEffect(Transition, LayerDefine.UILayer, effect =>
        {
            if (effect == null)
                return;
            shownEffect = effect;
            effect.Transform.SetParent(UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform, false);
            if (effect.GetComponent<UIRect>() is { } rect)
                (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalScale = Vector3.One;
            if (effect.Transform.Find("Image")?.GetComponent<Image>() is { } picture && level >= 1 && level <= layerSprites.Length)
            {
                picture.Sprite = layerSprites[level - 1];
                picture.SetNativeSize();
            }
        });
        yield return Wait.Seconds(TransitionSeconds);
        // Played out, it goes back to the pool: left stretched over the windows it would only be in the way.
        if (shownEffect != null)
            EffectManager.Instance.DespawnEffect(shownEffect.Transform);
        GongDouUI.Current?.RefreshLayer();
        Data.oldGongDouLevel = Data.currentGongDouLevel;
        InitLayer();
    }
}
