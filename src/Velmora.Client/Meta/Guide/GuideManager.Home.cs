using Velmora.Client.Home;

namespace Velmora.Client.Meta;

/// <summary>
/// Steps in the home: a room's hud, the garden's bubble, a cooking slot, a party dish. The huds live in the scene and move with the
/// camera, so their copies follow them each frame.
/// </summary>
public sealed partial class GuideManager
{
    private const string GardenTipImage = "img_tishi";

    /// <summary>The id of the garden action that a home character reached last.</summary>
    private int guildActionId;

    private void SubscribeHome()
    {
        var events = EventManager.Instance;
        events.AddListener<GardenBubblePosUpdateEvent>(OnGardenBubblePosUpdateEventCallback);
        events.AddListener<HomeUpdateEvent>(OnHomeUpdateEventCallback);
        events.AddListener<CommonEvent>(OnGuideGardenEnterCallback, (int)EEvtID.GuidEquipGardenEnter);
        events.AddListener<CommonEvent>(OnGuideGardenExitCallback, (int)EEvtID.GuidEquipGardenExit);
        events.AddListener<CommonEvent>(OnGuidGardenActionOverCallback, (int)EEvtID.GuidGardenActionOver);
    }

    private bool GuideRoomHud(TD_GuideNode node)
    {
        if (node.parameter_place.Count == 0)
        {
            Log.Guide.Error("The column 'parameter_place' is empty, node id = {0}", node.id);
            return false;
        }

        if ((HomeManager.HasInstance ? HomeManager.Instance.GetRoomInfoHud(node.parameter_place[0]) : null) is not { } hud)
        {
            Log.Guide.Error("No room found, it may not be open yet, room id (parameter_place[0]) = {0}", node.parameter_place[0]);
            return false;
        }

        return CloneHomeInfoHud(hud);
    }

    /// <summary>The copy of the garden's bubble shows the garden's present state, as the bubble itself does.</summary>
    private bool GuideGardenHud(TD_GuideNode node)
    {
        if ((HomeManager.HasInstance ? HomeManager.Instance.GardenBubbleObject : null) is not { } bubble)
        {
            Log.Guide.Error("GuideGardenHud target \"HomeManager.Instance.GardenBubbleObject\" is null");
            return false;
        }

        if (!CloneHomeInfoHud(bubble.Transform))
            return false;
        if (CloneButtonObj?.Transform.FindDeep(GardenTipImage)?.GetComponent<Image>() is { } image)
            UIHelper.SetImg2(UIHelper.GetGardenStateIcon(HomeDataMgr.Instance.eGardenState), image);
        return true;
    }

    /// <summary>Slots count from 1. Without the window or the slot the step shows without a copy.</summary>
    private bool GuideCookItem(TD_GuideNode node)
    {
        if (node.parameter_place.Count > 0 && UIManager.Instance.GetWnd(CookingPosition.WindowName) is CookingPosition window
            && window.GetCookingStateItem(node.parameter_place[0] - 1) is { } slot)
        {
            CloneButtonObj = HightLightItemWithTransform(slot.Transform, true);
            CloneButton = CloneButtonObj == null ? null : ButtonOf(CloneButtonObj);
        }

        return true;
    }

    /// <summary>Dishes count from 0 among the party kinds shown.</summary>
    private bool GuideHomePartyItem(TD_GuideNode node)
    {
        if (UIManager.Instance.GetWnd(currWndName) is not HomeRestaurantParty window || node.parameter_place.Count == 0
            || window.GetHomePartyFoodItem(node.parameter_place[0]) is not { Btn: { } button })
            return false;
        CloneButtonObj = HightLightItemWithTransform(button.Transform, true);
        CloneButton = CloneButtonObj == null ? null : ButtonOf(CloneButtonObj);
        return CloneButton != null;
    }

    private void OnGardenBubblePosUpdateEventCallback(GardenBubblePosUpdateEvent evt)
    {
    }

    /// <summary>A lifted hud keeps to its source as the home's camera moves, and the pointer, halo and tip with it.</summary>
    private void OnHomeUpdateEventCallback(HomeUpdateEvent evt)
    {
        switch (GetGuidingNode()?.OperateType)
        {
            case GuideOperateType.ClickRoomHud when CloneButtonObj != null && sourceHomeHud != null:
                CloneButtonObj.Transform.Position = sourceHomeHud.Position;
                break;
            case GuideOperateType.ClickGuardHud when CloneButtonObj != null:
                if (HomeManager.HasInstance && HomeManager.Instance.GardenBubbleObject is { } bubble)
                    CloneButtonObj.Transform.Position = bubble.Transform.Position;
                break;
            default:
                return;
        }

        UpdatePlacement();
    }

    private void OnGuideGardenEnterCallback(CommonEvent evt)
    {
        SetChainTriggerArgs(TriggerType.GardenCameraMoveEnd, GardenEntered);
        ShowGuide(false);
    }

    private void OnGuideGardenExitCallback(CommonEvent evt)
    {
        SetChainTriggerArgs(TriggerType.GardenCameraMoveEnd, GardenLeft);
        ShowGuide(false);
    }

    private void OnGuidGardenActionOverCallback(CommonEvent evt)
    {
        Log.Guide.Info("OnGuidGardenActionOverCallback {0}", evt.param1);
        SetChainTriggerArgs(TriggerType.GuidGardenActionOver, 0);
        guildActionId = (int)evt.param1;
        ShowGuide(false);
    }

    /// <summary>Trigger values of <see cref="TriggerType.GardenCameraMoveEnd"/>.</summary>
    private const int GardenEntered = 1;
    private const int GardenLeft = 2;
}
