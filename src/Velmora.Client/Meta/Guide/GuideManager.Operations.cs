using Velmora.Client.Cards;
using Velmora.Client.World;

namespace Velmora.Client.Meta;

/// <summary>What each kind of step does when it is shown: it finds its target, lifts or points at it and waits for the player.</summary>
public sealed partial class GuideManager
{
    private const string MainWindow = "MainUI";
    private const float MainWindowExtraDelay = 0.2f;
    private const string PickerWindow = "RoleSelection";
    private const float HiddenWindowWait = 15f;
    private const float HiddenWindowPoll = 0.1f;
    private const float GrantWait = 15f;
    private const string StrengthenWindow = "Character/Strengthen";
    private static readonly HashSet<string> FlagWindows = [EpisodeScene.ChapterWindow, "Episode/Scene/EpisodeSceneTeamUI", "Episode/Scene/EpisodeSceneTeamStoryUI"];

    /// <summary>Starts the step's operation; false when its target is missing now and a later trigger is to try again.</summary>
    public bool ShowForceGuide(TD_GuideNode node)
    {
        var op = (GuideOperateType)node.operate_type;
        Log.Guide.Info("node id = {0}, op type = {1}", node.id, op);
        bool shown = op switch
        {
            GuideOperateType.PopImage => ShowGuidePictureDialog(node.res_path),
            GuideOperateType.ClickButton => GuideButton(node),
            GuideOperateType.ClickScreen or GuideOperateType.ClickBattleItem => GuideScreen(node),
            GuideOperateType.ClickJoy => ShowClickCatcher(),
            GuideOperateType.SelectRoleCard => GuideRoleSelectionCard(node),
            GuideOperateType.Click3DFlag => GuideFlag(node),
            GuideOperateType.ClickFormationAdd => GuideFormationAdd(node),
            GuideOperateType.SelectStorageCard => GuideStorageCard(node),
            GuideOperateType.SelectRoleStrengthenMaterial => GuideStrengthenMat(node),
            GuideOperateType.ClickEuipmentFirst => GuideEquipmentFirst(node),
            GuideOperateType.ClickRoomHud => GuideRoomHud(node),
            GuideOperateType.ClickGuardHud => GuideGardenHud(node),
            GuideOperateType.ClickCookItem => GuideCookItem(node),
            GuideOperateType.ClickPartyItem => GuideHomePartyItem(node),
            GuideOperateType.ClickSuperSaiyaSkill => GuideShiftSkill(node),
            GuideOperateType.ClickChallengeEntrance => GuideChallengeEntrance(node),
            GuideOperateType.SwapFormationPosition or GuideOperateType.ClickBattleMonster or GuideOperateType.TimeResume => true,
            _ => false,
        };
        if (!shown)
            return false;
        if (op == GuideOperateType.ClickBattleItem)
            TimePause();
        UpdatePlacement();
        status = GuideStatus.Waiting;
        ShowGuideEvt.Get().Reset(ShowGuideEvt.StepShown).Trigger();
        if (GetSkipPanel() is { } skip)
        {
            skip.SetActive(true);
            skip.Transform.SetAsLastSibling();
            KeepSkipClearOfCopy();
        }

        return true;
    }

    public bool ShowGuidePictureDialog(List<string> pictures)
    {
        if (guidePictureDialog == null)
            InitGuidePicture();
        if (guidePictureDialog == null)
            return true;
        guidePictureDialog.ShowGuide(pictures, GuidePictureDialog.ShowMode.Guide);
        guidePictureDialog.SceneObject.SetActive(true);
        guidePictureDialog.Transform.SetAsLastSibling();
        guidePictureDialog.Transform.Find("img_mask")?.SceneObject.SetActive(true);
        return true;
    }

    private bool GuideButton(TD_GuideNode node)
    {
        RunOnApp(GuideButtonCoroutine(node));
        return true;
    }

    private IEnumerator GuideButtonCoroutine(TD_GuideNode node)
    {
        isGuideBtnCopying = true;
        ShowMask2(true);
        if (currWndName == MainWindow)
            yield return Wait.RealSeconds(MainWindowExtraDelay);
        yield return Wait.RealSeconds(guideCopyDelayDuration);
        yield return WaitWhileHeldWindowHidden(node);
        yield return WaitForChainGrant(node);
        if (GetGuidingNode()?.Id != node.id || status != GuideStatus.Waiting)
            yield break;
        CloneButtonObj = null;
        var copy = IsReadyUltimateStep(node)
            ? (ReadyUltimateButton() is { } ready ? HightLightItemWithTransform(ready.Transform, true) : null)
            : node.res_path.Count > 1
            ? HighLightButtonWithSplitPaths(node.res_path[0], node.res_path[1], node.res_path.Count > 2 ? node.res_path[2] : "", true)
            : node.res_path.Count == 1 ? HighLightButtonWithFullPath(node.res_path[0], true) : null;
        if (copy == null)
        {
            ReleaseUnfoundStep(node);
            yield break;
        }

        CloneButtonObj = copy;
        copy.Name += "(Button)";
        Log.Guide.Info("on GuideButton {0}, guid = {1}", copy.Name, copy.InstanceId);
        CloneButton = ButtonOf(copy);
        Log.Guide.Info("CloneButton {0}", CloneButton?.SceneObject.Name ?? "");
        if (CloneButton != null)
        {
            CloneButton.Interactable = true;
            CloneButton.SceneObject.SetActive(true);
        }

        isGuideBtnCopying = false;
        UpdatePlacement();
        KeepSkipClearOfCopy();
        ShowMask2(false);
    }

    /// <summary>
    /// A fight held still for a step may have begun its next move already, one that hides the fight's window (an ultimate's
    /// cut-in): the fight goes on until the window is back, or for a while at most, and is then held again for the step.
    /// </summary>
    /// <summary>
    /// Holds the button's copy, the mask over the rest, until the chain's save has brought what the chain's steps use: pressed
    /// before it, the piece picker found nothing to choose and the guide went on to a window that never opened. A save that is
    /// never answered lets the step show after a while all the same.
    /// </summary>
    private IEnumerator WaitForChainGrant(TD_GuideNode node)
    {
        float waited = 0;
        while (currentChain is { AwaitsGrant: true } && waited < GrantWait && GetGuidingNode()?.Id == node.id && status == GuideStatus.Waiting)
        {
            yield return Wait.RealSeconds(HiddenWindowPoll);
            waited += HiddenWindowPoll;
        }
    }

    private IEnumerator WaitWhileHeldWindowHidden(TD_GuideNode node)
    {
        if (!setTimeScale || node.res_path.Count < 2 || UIManager.Instance.GetWnd(node.res_path[1]) is not { } window || window.SceneObject.ActiveSelf)
            yield break;
        TimeResume();
        float waited = 0;
        while (!window.SceneObject.ActiveSelf && waited < HiddenWindowWait && GetGuidingNode()?.Id == node.id && status == GuideStatus.Waiting)
        {
            yield return Wait.RealSeconds(HiddenWindowPoll);
            waited += HiddenWindowPoll;
        }

        TimePause();
    }

    /// <summary>
    /// The button of a step is not there (its window closed meanwhile, or it is hidden): holding the invisible mask would leave only
    /// the skip, so the step is let go and the next trigger tries again. A fight that the step held still goes on (nothing else would
    /// give its time back), and a ready ultimate is still to be pointed at when the next attack ends.
    /// </summary>
    private void ReleaseUnfoundStep(TD_GuideNode node)
    {
        isGuideBtnCopying = false;
        TimeResume();
        getUltBar |= getUltBarCount > 0;
        ShowMask2(false);
        ShowMask(false);
        GetSkipPanel()?.SetActive(false);
        HideGuideElements();
        status = GuideStatus.None;
        if (allGuideNodes.TryGetValue(node.id, out var guided))
            guided.HasGuided = false;
    }

    private bool GuideScreen(TD_GuideNode node)
    {
        RunOnApp(GuideScreenCoroutine(node));
        return true;
    }

    private IEnumerator GuideScreenCoroutine(TD_GuideNode node)
    {
        yield return Wait.EndOfFrame;
        if (screenBtn == null || screenBtnImg == null)
            yield break;
        screenBtn.SceneObject.SetActive(true);
        screenBtn.Transform.SetAsFirstSibling();
        screenBtnImg.Color = new Color(0, 0, 0, node.mask_transparency / 100f);
        if (node.highlight_type == 1 && FindHighlight(node.highlight_path) is { } target)
        {
            screenHighlightObject = HighLightItem(target);
        }
        else if (node.highlight_type == 1)
        {
            Log.Guide.Error("The element to copy for the highlight is missing");
        }

        if (screenHighlightObject != null)
        {
            screenHighlightObject.Name += "(Screen)";
            if (ButtonOf(screenHighlightObject) is { } button && button.GetComponent<Image>() is { } image)
                image.RaycastTarget = false;
            foreach (var graphic in screenHighlightObject.GetComponentsInChildren<Graphic>())
                graphic.RaycastTarget = false;
            UpdateHalo();
            // Lifted after the step was placed: the skip corner, placed with it, keeps off the copy too.
            KeepSkipClearOfCopy();
        }

        UpdateTipPos();
    }

    private static Transform? FindHighlight(List<string> path)
    {
        if (path.Count > 1)
        {
            return path.Count >= 3 && UIManager.Instance.GetWnd(path[1]) is { } window ? FindInWindow(window, path[2]) : null;
        }

        return path.Count == 1 ? SceneObject.Find(path[0])?.Transform : null;
    }

    private bool ShowClickCatcher()
    {
        screenBtn?.SceneObject.SetActive(true);
        return true;
    }

    private bool GuideRoleSelectionCard(TD_GuideNode node)
    {
        Log.Guide.Info("ShowGuide case 5");
        return GuideListItem(node, PickerWindow);
    }

    private bool GuideStorageCard(TD_GuideNode node) => GuideListItem(node, StorageControl.WindowName);

    /// <summary>
    /// A card of a list: the item that shows data index <c>parameter_place[0]</c> is copied for a press. A step shown as the window
    /// opens, before its list is filled (one that follows a press on the main screen), lifts the card once it is there.
    /// </summary>
    private bool GuideListItem(TD_GuideNode node, string window)
    {
        if (node.parameter_place.Count == 0)
            return true;
        if (ListedItem(node, window) is { } item)
            LiftListedItem(item);
        else if (UIChain.IsWndActive(window))
            RunOnApp(LiftWhenListed(node, window));
        return true;
    }

    private Transform? ListedItem(TD_GuideNode node, string window) =>
        currWndName == window && UIManager.Instance.GetWnd(window) is { } wnd
            ? wnd.GetComponentInChildren<ScrollList>()?.GetCreatedChild(node.parameter_place[0])
            : null;

    private void LiftListedItem(Transform item)
    {
        CloneButtonObj = HightLightItemWithTransform(item, true);
        CloneButton = CloneButtonObj == null ? null : ButtonOf(CloneButtonObj);
    }

    private IEnumerator LiftWhenListed(TD_GuideNode node, string window)
    {
        float waited = 0;
        while (waited < HiddenWindowWait)
        {
            yield return Wait.RealSeconds(HiddenWindowPoll);
            waited += HiddenWindowPoll;
            if (GetGuidingNode()?.Id != node.id || status != GuideStatus.Waiting || CloneButtonObj != null)
                yield break;
            if (ListedItem(node, window) is not { } item)
                continue;
            LiftListedItem(item);
            UpdatePlacement();
            KeepSkipClearOfCopy();
            yield break;
        }
    }

    private bool GuideFlag(TD_GuideNode node)
    {
        if (!FlagWindows.Contains(currWndName) && !afterStoryGuide)
            return true;
        if (EpisodeScene.Instance == null)
        {
            EngineLog.Error("No flagParent");
            return false;
        }

        if (UIManager.Instance.GetWnd(EpisodeScene.ChapterWindow) is not EpisodeSceneUI)
            return false;
        if (EpisodeScene.Instance.Flags is [{ SceneObject.ActiveSelf: true } first, ..] && GetGuideFinger() is { } finger && guideFinger != null)
        {
            guideFinger.Transform.Position = first.button.Transform.Position;
            guideFinger.SetActive(true);
            finger.ShowFinger(node.finger_type);
        }

        return true;
    }

    private bool GuideStrengthenMat(TD_GuideNode node)
    {
        if (UIManager.Instance.GetWnd(StrengthenWindow) is not RoleStrenthWnd wnd)
            return true;
        isGuideBtnCopying = true;
        RunOnApp(GuideWaitForSeconds(() =>
        {
            var part = wnd.GetComponentInChildren<RoleStrongerPart>();
            if (node.parameter_place.Count > 0 && part?.Matlist.GetCreatedChild(node.parameter_place[0]) is { } item)
            {
                CloneButtonObj = HightLightItemWithTransform(item, true);
                CloneButton = CloneButtonObj == null ? null : ButtonOf(CloneButtonObj);
            }

            isGuideBtnCopying = false;
            UpdatePlacement();
        }, guideCopyDelayDuration));
        return true;
    }

    /// <summary>
    /// The equipment step asks the first keeper other than the lord to wear a weapon; one who already wears one ends the chain.
    /// </summary>
    private bool GuideEquipmentFirst(TD_GuideNode node)
    {
        if (GameDataMgr.Instance.CardsData.GetCardsList(false) is not [var card, ..])
            return true;
        if (GuideChain.FirstKeeperWeapon() is not { } weapon)
            return GuideButton(node);
        EngineLog.Info("The weapon worn at the start = " + weapon.ObjId + ", CARD NAME = " + card.Name);
        currentChain?.SaveToComplete();
        HideObjects();
        Reset();
        RunOnApp(GuideWaitForSeconds(() =>
        {
            EngineLog.Info("The equipment guide ends");
            EngineLog.Info("status = none");
            status = GuideStatus.None;
        }, guideCopyDelayDuration));
        return true;
    }
}
