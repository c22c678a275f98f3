/*
 * Shows one unit's energy in the combo and lets the player drag it out. Init fills the slot from a
 * battle entity and starts its camp's effects, while Enable switches the slot between filled and
 * empty. The drag handlers move this transform within its parent, so local zero is the resting
 * place. A release far enough out passes the unit's id first to the battle logic and then to the
 * HUD window.
 */
using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>
/// One slot of the side's combo: it holds the energy of a unit that cast its MP skill, shown in the unit's camp; pulled out far
/// enough, the unit leaves the combo.
/// </summary>
public sealed class ComboEnergy : SceneBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Compared with x² + y², which spares a square root: the limit is about 70.7 units. An offset
    /// of (60, 40) gives 5200 and leaves; (50, 50) gives exactly 5000 and snaps back.
    /// </summary>
    private const float PullOutSquared = 5000;
    private const string CampBase = "Pic/battle_new/battle_hetiji_camp_di";
    private const string CampSymbol = "Pic/battle_new/battle_hetiji_camp";
    private const string ContinuePath = "Effect/Prefab/UI/FXUP_Trail_Continue_";
    private const string BornPath = "Effect/Prefab/UI/FXUP_Trail_Born_";

    public Image di = null!;
    public Image symbol = null!;
    public SceneObject? end;
    public bool isLock;
    public bool isDraging;
    public bool isAble;
    public int sourceID;
    public int camp;
    public SceneObject? eft;

    private UIRect? m_rect;

    /// <summary>
    /// The parent's rectangle, since LocalPosition is measured in the parent's space; looked up
    /// until found, then kept.
    /// </summary>
    public UIRect? rect
    {
        get
        {
            if (m_rect == null)
                m_rect = Transform.Parent?.GetComponent<UIRect>();
            return m_rect;
        }
    }

    public void Init(BattleEntity entity)
    {
        if (!entity.IsValid)
            return;
        Enable(true);
        Transform.LocalPosition = Vector3.Zero;
        camp = entity._unitData.camp;
        sourceID = entity.id;
        UIHelper.SetImg(AppConst.UIPath + CampBase + camp, di);
        UIHelper.SetImg(AppConst.UIPath + CampSymbol + camp, symbol);
        EffectManager.Instance.SpawnEffect(ContinuePath + camp, LayerDefine.UILayer, loaded =>
        {
            if (loaded == null)
                return;
            // The old looping effect goes only once its successor has loaded, so a refilled slot
            // holds one loop at a time.
            EffectManager.Instance.DespawnEffect(eft?.Transform);
            eft = loaded;
            Hang(loaded);
        });
        EffectManager.Instance.SpawnEffect(BornPath + camp, LayerDefine.UILayer, loaded =>
        {
            if (loaded != null)
                Hang(loaded);
        });
    }

    public void Enable(bool able)
    {
        isAble = able;
        if (!able)
        {
            sourceID = 0;
            end?.SetActive(false);
            // Off and on again, so that the object is enabled afresh even if it was already
            // active.
            end?.SetActive(true);
        }

        di.SceneObject.SetActive(able);
    }

    public void OnBeginDrag(PointerEvent eventData) => isDraging = true;

    public void OnDrag(PointerEvent eventData)
    {
        if (isLock || !isAble || rect == null)
            return;
        if (rect.TryScreenToLocal(eventData.Position, eventData.PressCamera, out var local))
            Transform.LocalPosition = new Vector3(local.X, local.Y, 0);
    }

    /// <summary>Let go far from its slot, the energy leaves the combo; near it, it snaps back.</summary>
    public void OnEndDrag(PointerEvent? eventData)
    {
        isDraging = false;
        var at = Transform.LocalPosition;
        if (isAble && !isLock && at.X * at.X + at.Y * at.Y > PullOutSquared)
        {
            // Copied first because Enable(false) zeroes sourceID, and both calls need the same id.
            int leaving = sourceID;
            BattleLogic.Instance?.RemoveComboEnergy(leaving);
            (UIManager.Instance.GetWnd(BattleManager.HudWindow) as BattleUI)?.AddComboUnit(leaving, false);
        }

        Transform.LocalPosition = Vector3.Zero;
    }

    protected override void OnDisable()
    {
        // Hidden in mid-drag, the energy would otherwise reappear away from its slot and still
        // marked as dragged.
        Transform.LocalPosition = Vector3.Zero;
        isDraging = false;
    }

    protected override void OnDestroy() => EffectManager.Instance.DespawnEffect(eft?.Transform);

    private void Hang(SceneObject effect)
    {
        effect.SetActive(true);
        // Hung under di, the effect is hidden along with it when the slot empties.
        effect.Transform.SetParent(di.Transform, keepWorldPose: false);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalScale = Vector3.One;
    }
}
