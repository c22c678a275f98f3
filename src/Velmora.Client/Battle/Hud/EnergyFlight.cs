using Velmora.Client.Framework;

namespace Velmora.Client.Battle;

/// <summary>
/// One energy on its way from a keeper's button to a slot of the combo. The window keeps the flights that landed for the next
/// ones, so that a flight makes no closure for its landing or for the pause after it.
/// </summary>
internal sealed class EnergyFlight
{
    private const float AfterTrail = 0.8f;

    private readonly BattleUI hud;
    private readonly Action landed;
    private readonly VoidDelegate goOn;
    private int slot;
    private BattleEntity? source;
    private SkillBtnItem? button;
    private int curve;
    private Action? then;

    public EnergyFlight(BattleUI hud) => (this.hud, landed, goOn) = (hud, Landed, GoOn);

    public void Set(int slot, BattleEntity source, SkillBtnItem button, int curve, Action then) =>
        (this.slot, this.source, this.button, this.curve, this.then) = (slot, source, button, curve, then);

    /// <summary>Sends the trail off; one that cannot fly lands at once.</summary>
    public void Fly(SceneObject? trail)
    {
        if (trail?.GetComponent<CurveMoveCom>() is not { } mover || button == null)
        {
            EffectManager.Instance.DespawnEffect(trail?.Transform);
            hud.FillSlot(slot, source!);
            GoOn();
            return;
        }

        trail.SetActive(true);
        trail.Transform.SetParent(UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform, keepWorldPose: false);
        trail.Transform.Position = button.Transform.Position;
        trail.Transform.LocalScale = Vector3.One;
        mover.MoveTo(hud.SlotPosition(slot), Math.Clamp(curve, 0, Math.Max(mover.list.Count - 1, 0)), landed);
    }

    private void Landed()
    {
        hud.FillSlot(slot, source!);
        Timer.AddTimer(goOn, AfterTrail, isTimeScale: true);
    }

    private void GoOn()
    {
        var next = then;
        (source, button, then) = (null, null, null);
        hud.LetFlightGo(this);
        next?.Invoke();
    }
}
