using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// Runs to a target and back.
public sealed partial class BattleEntity
{
    private const int RunMode = 0;
    private const int BlinkMode = 1;
    private const int ChargeMode = 2;
    private const float BackSecondsPerMetre = 0.033f;
    private const float BackAcceleration = 26f;
    private const float ArrivedSquared = 1e-10f;
    private const float EntryDistance = 4f;
    private const float EntrySpeed = 4.5f;

    // What a run or the way back calls on arrival, and the handlers that the figure's mover calls, bound once as the figure
    // is made: a closure for each move cost every attack two.
    private Action? runArrival;
    private Action? backArrival;
    private Action arrivedFromRun = null!;
    private Action arrivedBack = null!;

    // Where a blink shows the figure again, and what it calls then.
    private Vector3 blinkTarget;
    private Action? blinkArrival;
    private VoidDelegate blinked = null!;

    public bool AtInitPosition => Vector3.DistanceSquared(transform.Position, initPosition) < ArrivedSquared;

    /// <summary>Moves to <paramref name="target"/> in the way that <paramref name="args"/> name; an unknown way arrives at once.</summary>
    public void GoTo(Vector3 target, IReadOnlyList<float> args, Action callBack)
    {
        int mode = args.Count > 0 ? (int)args[0] : RunMode;
        float speed = args.Count > 1 ? args[1] : 0;
        float acceleration = args.Count > 2 ? args[2] : 0;
        switch (mode)
        {
            case RunMode:
                ActionRun(true);
                var facing = Quaternion.Euler(0, teamFaction == Velmora.Battle.Simulation.TeamFaction.ATTACK ? -90 : 90, 0);
                runArrival = callBack;
                moveCom.moveToTargetPos(2 * speed, acceleration, facing, target, arrivedFromRun);
                return;
            case BlinkMode when speed > 0:
                BlinkTo(target, speed, callBack);
                return;
            case ChargeMode:
                ActionCharge();
                moveCom.moveToTargetPos(speed, acceleration, null, target, callBack);
                return;
            default:
                transform.Position = target;
                callBack();
                return;
        }
    }

    /// <summary>Comes back to the stand; one that already stands there arrives at once.</summary>
    public void MoveBack(IReadOnlyList<float> args, Action? callBack)
    {
        if (!IsValid)
            return;
        PlaySkinSound(skinData.back_sound_id);
        int mode = args.Count > 0 ? (int)args[0] : RunMode;
        float distance = Vector3.Distance(transform.Position, initPosition);
        if (mode == BlinkMode && args.Count > 1 && args[1] > 0)
        {
            BlinkTo(initPosition, args[1], callBack);
            return;
        }

        if (mode != RunMode || distance <= 0)
        {
            transform.Position = initPosition;
            callBack?.Invoke();
            return;
        }

        action.actionBack();
        float seconds = BackSecondsPerMetre * distance;
        action.SetSpeed(action.backTime / seconds);
        float start = distance / seconds - BackAcceleration / 2 * seconds;
        backArrival = callBack;
        moveCom.moveToTargetPos(start, BackAcceleration, null, initPosition, arrivedBack);
    }

    /// <summary>Vanishes, and shows again at <paramref name="target"/> after <paramref name="seconds"/> of scaled time.</summary>
    private void BlinkTo(Vector3 target, float seconds, Action? callBack)
    {
        ShowHide(false, false);
        (blinkTarget, blinkArrival) = (target, callBack);
        goToTimer = Timer.AddTimer(blinked, seconds, isTimeScale: true);
    }

    private void Blinked()
    {
        var done = blinkArrival;
        (goToTimer, blinkArrival) = (0, null);
        transform.Position = blinkTarget;
        ShowHide(true, false);
        done?.Invoke();
    }

    private void ArrivedFromRun()
    {
        var done = runArrival;
        runArrival = null;
        ActionRun(false);
        done?.Invoke();
    }

    private void ArrivedBack()
    {
        var done = backArrival;
        backArrival = null;
        action.SetSpeed(1);
        transform.Rotation = initRotation;
        done?.Invoke();
    }

    /// <summary>Runs in from behind its stand, for the opening.</summary>
    public void RunIn()
    {
        float behind = teamFaction == Velmora.Battle.Simulation.TeamFaction.ATTACK ? EntryDistance : -EntryDistance;
        transform.Position = initPosition + new Vector3(behind, 0, 0);
        ActionRun(true);
        moveCom.moveToTargetPos(EntrySpeed, 0, initRotation, initPosition, () =>
        {
            ActionRun(false);
            ActionEnter();
        });
    }

    /// <summary>Undoes whatever a skill did to the unit's place.</summary>
    public void ReturnToInitPos()
    {
        moveCom.Stop();
        transform.SetParent(BattleController.Instance.unitTr);
        transform.SetPose(initPosition, initRotation);
        transform.LocalScale = initLocalScale;
        if (Model.GetModel() is { } model)
        {
            model.LocalPosition = Vector3.Zero;
            model.LocalRotation = Quaternion.Identity;
            model.LocalScale = Vector3.One;
        }
    }

    /// <summary>Takes the shifted form or the own one again; the battle waits until the new figure stands.</summary>
    public void Reshape(bool shift)
    {
        int skin = shift ? _unitData.out_break_skin_id : _unitData.skinid;
        if (skin == 0 || skin == skinID)
            return;
        var controller = BattleController.Instance;
        controller.createList.Add(this);
        buildCallBack = built => controller.createList.Remove(built);
        InitSkin(skin);
    }
}
