namespace Velmora.Client.World;

/// <summary>
/// A supply point: touching it refills the team's battle tickets, as often as it has charges. It has no figure: its look is an
/// effect, and a panel over it shows the charges left, rebuilt whenever the server updates it. The fog of war does not hide it as
/// it hides the spirits: the spring and its panel are seen from the first view, wherever it stands.
/// </summary>
[EntityClass(EntityType.ZoneSupply)]
public sealed class ZoneSupply : ZoneBaseNpc
{
    private const string LookEffect = "Effect/Prefab/Scene/FXSP_Base_001@M_Xingdongli_001";
    private const string BurstEffect = "Effect/Prefab/Scene/FXSP_Base_001@M_Xingdongli_002";
    private const string BurstName = "Effect";
    private const string TicketRoot = "Canvas/BattleTicket";
    private const string CountText = "BattleTicketBg/Text";
    private const string CountLabel = "BattleTicketBg/Label";
    private const string RefillWord = "episode_supply_refill";
    private const string PipRow = "BattleTicketGroup";
    private const string PipImage = "Image";
    private const float GroundLift = 0.022f;
    private const float ProbeHeight = 50;
    // Just over the spring's lantern: higher up, the camera's perspective carries the panel away from the spring.
    private static readonly Vector3 PanelPosition = new(0, 1.6f, 0);

    private EpisodeSupplyPanel? statusTran;
    private SceneObject? supplyModel;
    private SceneObject? supplyEffect;

    private static readonly List<ZoneSupply> Standing = [];

    static ZoneSupply() => ProcessState.OnReset(Standing.Clear);

    /// <summary>The springs standing in the section now: what stands before one fades, as before the captain.</summary>
    public static IReadOnlyList<ZoneSupply> StandingNow => Standing;

    /// <summary>The spring's well and its frame, as drawn.</summary>
    public SceneObject? Look => supplyModel;

    /// <summary>
    /// What the screen shows of the spring, its well and the panel over it, each in the space of <paramref name="holder"/>: the
    /// pointers at the screen's edge keep off them.
    /// </summary>
    public IEnumerable<Rect> ShownIn(UIRect holder)
    {
        if (WellIn(holder) is { } well)
            yield return well;
        if (PanelIn(holder) is { } panel)
            yield return panel;
    }

    /// <summary>What the screen shows of the spring's well and its frame, in the space of <paramref name="holder"/>.</summary>
    public Rect? WellIn(UIRect holder) =>
        Camera.Main is { } camera && Renderer.DrawnBoundsOf(go) is { } drawn && camera.WorldToScreenRect(drawn) is { } screen
        && holder.TryScreenToLocal(screen.Min, holder.RootCanvas?.EventCamera, out var min)
        && holder.TryScreenToLocal(screen.Max, holder.RootCanvas?.EventCamera, out var max)
            ? Rect.FromCorners(Vector2.Min(min, max), Vector2.Max(min, max))
            : null;

    /// <summary>Where the panel of refills stands while it shows, in the space of <paramref name="holder"/>.</summary>
    public Rect? PanelIn(UIRect holder) =>
        statusTran is { SceneObject.ActiveInHierarchy: true, Transform: UIRect } ? statusTran.BoundsIn(holder) : null;

    public override void InitData(ZoneNpcData npc_data)
    {
        (pbId, pbType, IsOver, data) = (npc_data.pb_pst_id, npc_data.pb_type, false, npc_data);
        go.Name = npc_data.name;
        go.Tag = EpisodeConst.Tag_Supply;
        StandOnGround(npc_data.curPos);
        ShowLook(npc_data.name);
        // The well is a prop the captains walk round, as a chest: walked through, it faded round the captain standing in its water
        // and left its frame drawn faint over the path.
        if (supplyModel != null)
            go.GetOrAddComponent<PropFootprint>().Fit(supplyModel.Transform, blocks: true);
        statusTran?.SceneObject.Destroy();
        statusTran = EpisodeSupplyPanel.Create(transform, PanelPosition);
        InitStatusPanel(npc_data.supplyData);
        AddObstacleCollider(LayerDefine.EntityLayer);
        AddInCollider();
        if (!Standing.Contains(this))
            Standing.Add(this);
    }

    /// <summary>
    /// The charges left, in figures with the word for what they count ("2 refills") and as lit pips; without a state record the panel
    /// keeps its own look.
    /// </summary>
    public void InitStatusPanel(supplyjson? supply)
    {
        if (supply is null || statusTran?.Transform.Find(TicketRoot) is not { } tickets)
            return;
        tickets.Find(CountText)?.SceneObject.GetComponent<Text>()?.Value = UIHelper.FullCount(supply.count);
        tickets.Find(CountLabel)?.SceneObject.GetComponent<Text>()?.Value = UIHelper.NameForCount(supply.count, Language.GetStr(RefillWord));
        if (tickets.Find(PipRow) is not { } pips)
            return;
        for (int i = 0; i < pips.ChildCount; i++)
            pips.GetChild(i).Find(PipImage)?.SceneObject.SetActive(i < supply.count);
    }

    /// <summary>A splash off the spring; the same splash starts again on a second call.</summary>
    public override void Play(string state, Action? action)
    {
        if (supplyEffect == null)
        {
            EffectManager.Instance.SpawnEffect(BurstEffect, LayerDefine.EntityLayer, effect =>
            {
                if (effect == null)
                    return;
                effect.Name = BurstName;
                effect.Transform.SetParent(transform, keepWorldPose: false);
                supplyEffect = effect;
            }, loadAsync: false);
            return;
        }
        supplyEffect.SetActive(false);
        supplyEffect.SetActive(true);
        supplyEffect.Transform.SetParent(transform, keepWorldPose: false);
    }

    protected override void OnDespawn()
    {
        Standing.Remove(this);
        statusTran?.SceneObject.Destroy();
        statusTran = null;
        EffectManager.Instance.DespawnEffect(supplyModel?.Transform);
        EffectManager.Instance.DespawnEffect(supplyEffect?.Transform);
        (supplyModel, supplyEffect) = (null, null);
        base.OnDespawn();
    }

    /// <summary>On the ground under its point; the probes of the section's figures, its own among them, are not ground.</summary>
    private void StandOnGround(Vector3 position)
    {
        var ray = new Ray(position + new Vector3(0, ProbeHeight, 0), Vector3.Down);
        transform.Position = PhysicsWorld.Raycast(ray, out var hit, float.MaxValue, ~((1 << LayerDefine.EntityLayer) | (1 << LayerDefine.Player)))
            ? hit.Point + new Vector3(0, GroundLift, 0)
            : position;
    }

    private void ShowLook(string name)
    {
        if (supplyModel == null)
        {
            EffectManager.Instance.SpawnEffect(LookEffect, LayerDefine.EntityLayer, effect => supplyModel = effect, loadAsync: false);
            if (supplyModel == null)
                return;
        }
        supplyModel.SetActive(true);
        supplyModel.Name = name;
        ZoneCopyManagerHelper.SetTransformParentReset(supplyModel.Transform, transform);
    }
}
