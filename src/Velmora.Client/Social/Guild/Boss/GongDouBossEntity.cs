/*
 * Keeps the contest boss's floating bar and selection marker in step with the stage's state. The
 * court creates the entity, calls InitSkin, which spawns the bar and starts the skin, then Init,
 * which hands over the stage. OnAvatarBuild hangs the bar on the model and spawns the marker.
 * These steps share hpbar, selectGo and bossInfo, and RefreshHP, run from Init, each hit point
 * event and the marker's arrival, reads all three and tolerates the ones not yet set.
 */
namespace Velmora.Client.Social;

/// <summary>The layer's boss in the middle of the contest's court, with its bar, its name and its marker once its masks are all down.</summary>
[EntityClass(EntityType.GongDouBossEntity)]
public sealed class GongDouBossEntity : AvatarEntity
{
    private const string BarTemplate = "UI/Prefab/Guild/GuildMonsterHpbar";
    private const string Controller = "Character/Player/Base/Common";
    private const string Marker = "Character/Dynamicobj/Battlescene/CDOM_Selector_001/Prefab/CDOM_Selector_001";
    private const string HangPoint = "PointHP";
    private const float MarkerScale = 0.5f;
    private static readonly Vector2 BarOffset = new(0, 50);

    public GuildBossInfo? bossInfo { get; private set; }

    public EntityActionComponent action { get; private set; } = null!;

    public GuildMonsterHpbar? hpbar { get; private set; }

    public SceneObject? selectGo { get; private set; }

    public void Init(GuildBossInfo stage)
    {
        bossInfo = stage;
        RefreshHP();
    }

    /// <summary>The bar and the marker show once every mask of the layer is down, and go again when the boss falls.</summary>
    public void RefreshHP()
    {
        if (bossInfo == null || hpbar == null)
            return;
        // A stage level with no layer gives null here, which hides the bar and the marker. A layer
        // without masks counts as having them all down.
        var layer = GameDataMgr.Instance.GuildDatas.battleStageInfos.GetValueOrDefault(bossInfo.stageLevel);
        bool visible = layer?.allMaskDie == true && bossInfo.state != GuildBossState.Dead;
        hpbar.SetActive(visible);
        selectGo?.SetActive(visible);
        hpbar.Init(bossInfo);
        hpbar.NameOverBar(visible);
    }

    public override void InitSkin(int skinID, Action? callBack = null)
    {
        // A bar already held is kept when the skin changes; OnDespawn clears the field, so the
        // next spawn makes a new one.
        if (hpbar == null)
        {
            // Loaded synchronously because Init follows straight after InitSkin, and RefreshHP
            // does nothing while hpbar is null.
            EffectManager.Instance.SpawnEffect(BarTemplate, LayerDefine.UILayer, bar =>
            {
                if (bar == null)
                    return;
                hpbar = bar.GetComponent<GuildMonsterHpbar>();
                bar.Transform.SetParent(UIManager.Instance.hud, false);
                bar.Transform.LocalScale = Vector3.One;
            }, loadAsync: false);
        }
        base.InitSkin(skinID, callBack);
    }

    protected override void OnInit()
    {
        base.OnInit();
        action = AttachComponent<EntityActionComponent>();
        // The boss is what the court's news is about, its baring and its fall: the tips that tell it keep off its figure.
        var mark = go.GetOrAddComponent<KeepClearOfTips>();
        mark.TipsAlone = true;
        mark.Figure = true;
    }

    protected override void OnSpawn()
    {
        base.OnSpawn();
        EventManager.Instance.AddListener<GuildBossHpChangeEvt>(OnBossHpChange);
    }

    protected override void OnDespawn()
    {
        base.OnDespawn();
        EventManager.Instance.RemoveListener<GuildBossHpChangeEvt>(OnBossHpChange);
        // Both effects are handed back before the fields are cleared, as the fields hold the
        // references needed to remove them.
        EffectManager.Instance.RemoveEffectByIntance(hpbar?.Transform);
        EffectManager.Instance.RemoveEffectByIntance(selectGo?.Transform);
        (hpbar, selectGo, bossInfo) = (null, null, null);
    }

    protected override void OnAvatarBuild(Transform model)
    {
        action.Init(skinData, Controller);
        action.ani.ApplyRootMotion = false;
        Avatar.SetWeapon("");
        base.OnAvatarBuild(model);
        var found = model.FindDeep(HangPoint);
        // A model without the hang point carries the bar and the marker at its own root.
        var point = found != null ? found : model;
        if (hpbar?.GetComponent<HUDComponet>() is { } hud)
        {
            hud.keepBeside = GongDouUI.SidePanel;
            hud.Init(point, Vector3.Zero, BarOffset);
        }
        EffectManager.Instance.SpawnEffect(Marker, Layers.Default, marker =>
        {
            if (marker == null)
                return;
            selectGo = marker;
            marker.Transform.LocalScale = new Vector3(MarkerScale);
            var follow = marker.GetComponent<FocusEft>();
            if (follow == null)
                follow = marker.AddComponent<FocusEft>();
            follow.Follow(point, Vector3.Zero);
            // RefreshHP may have run before the marker arrived and skipped it, so it first copies
            // the bar's state; with a stage set, the full refresh then decides.
            marker.SetActive(hpbar?.SceneObject.ActiveSelf == true);
            if (bossInfo != null)
                RefreshHP();
        });
    }

    /// <summary>
    /// The event's stage is not checked: a mask's change matters too, since the last mask to fall
    /// brings out the bar.
    /// </summary>
    private void OnBossHpChange(GuildBossHpChangeEvt e) => RefreshHP();
}
