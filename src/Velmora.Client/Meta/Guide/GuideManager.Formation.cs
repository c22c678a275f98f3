using Velmora.Client.Battle;

namespace Velmora.Client.Meta;

/// <summary>
/// The formation window asks the guide before a tap or a drag goes through: during a formation step only the slot the step names
/// may be used, and the step ends when it has been. Any other tap, pick-up or drop on the grid is answered as a tap on the mask is.
/// </summary>
public sealed partial class GuideManager
{
    private const string FormationWindow = "FormationUI";

    private bool didDragSwap;

    /// <summary>The guide listens to the game: features that ask it first may rely on an answer.</summary>
    public bool TakesGameEvents => EnableGuide && hasSubcribeEvents;

    private void SubscribeFormation()
    {
        var events = EventManager.Instance;
        events.AddListener<FormatSelectAddEvent>(OnFormatSelectAddEventCallback);
        events.AddListener<FormationDragEvent>(OnFormationDragEventCallback);
        events.AddListener<FormatClickEntityEvent>(OnFormationClickEntity);
        events.AddListener<InitFormationFinishEvent>(OnInitFormationFinishEventCallback);
    }

    private void OnInitFormationFinishEventCallback(InitFormationFinishEvent evt) =>
        Log.Guide.Info("OnInitFormationFinishEventCallback, what should I do?");

    private void OnFormatSelectAddEventCallback(FormatSelectAddEvent evt)
    {
        if (currentChain == null)
        {
            evt.callback?.Invoke();
            return;
        }

        Log.Guide.Info("OnFormatSelectAddEventCallback");
        switch (GetGuidingNode())
        {
            case null:
                return;
            case { OperateType: GuideOperateType.SwapFormationPosition }:
                PointAtStep();
                return;
            case { OperateType: GuideOperateType.ClickFormationAdd } node:
                if (node.Td_data.parameter_place is not [var slot, ..] || slot != evt.pos)
                {
                    PointAtStep();
                    return;
                }
                OnClickStep();
                evt.callback?.Invoke();
                return;
            default:
                evt.callback?.Invoke();
                return;
        }
    }

    private void OnFormationDragEventCallback(FormationDragEvent evt)
    {
        var node = GetGuidingNode();
        if (currentChain == null || node is { OperateType: not (GuideOperateType.SwapFormationPosition or GuideOperateType.ClickFormationAdd) })
        {
            evt.recieveCallback?.Invoke();
            return;
        }

        if (node is not { OperateType: GuideOperateType.SwapFormationPosition })
            return;
        var place = node.Td_data.parameter_place;
        int expected = evt.dragType switch
        {
            FormationDragEvent.PickUp => place.Count > 0 ? place[0] : 0,
            FormationDragEvent.Drop or DragSwapped => place.Count > 1 ? place[1] : 0,
            _ => 0,
        };
        if (evt.pos == expected)
        {
            evt.recieveCallback?.Invoke();
            if (evt.dragType == FormationDragEvent.Drop)
                OnClickStep();
            else if (evt.dragType == DragSwapped)
                didDragSwap = true;
            return;
        }

        evt.resetCallback?.Invoke();
        if (evt.dragType == FormationDragEvent.Drop && didDragSwap)
            OnClickStep();
        // A keeper that the step does not name, picked up, hears what the step waits for, as a wrong drop does: the window asks
        // once a touch, so the word comes once as the finger goes down, not on every frame it rests there.
        else if (evt.dragType is FormationDragEvent.Drop or FormationDragEvent.PickUp)
            PointAtStep();
    }

    // A tap on a member while a step waits on the grid opens no menu: the step says what it waits for, the drag or the tap it shows.
    private void OnFormationClickEntity(FormatClickEntityEvent evt)
    {
        if (currentChain != null && GetGuidingNode() is null or { OperateType: GuideOperateType.ClickFormationAdd or GuideOperateType.SwapFormationPosition })
        {
            PointAtStep();
            return;
        }
        evt.callback?.Invoke();
    }

    /// <summary>The pointer goes to the slot that the step names, counted from 1; a missing slot refuses the step for now.</summary>
    private bool GuideFormationAdd(TD_GuideNode node)
    {
        if (UIManager.Instance.GetWnd(FormationWindow) is not FormationUI window || window.PosList is not { Count: > 0 } slots
            || node.parameter_place is not [var number, ..] || number < 1 || number > slots.Count || slots[number - 1] is not { } slot)
            return false;
        if (GetGuideFinger() is { } finger && guideFinger != null)
        {
            guideFinger.Transform.Position = slot.Transform.Position;
            guideFinger.SetActive(true);
            finger.ShowFinger(node.finger_type);
        }

        return true;
    }

    /// <summary>A drag that has swapped two members on its way; the drop after it ends the step wherever it lands.</summary>
    private const int DragSwapped = 3;
}
