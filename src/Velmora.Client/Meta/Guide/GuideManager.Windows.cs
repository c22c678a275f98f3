namespace Velmora.Client.Meta;

/// <summary>Windows coming and going are the commonest trigger: a node names the window it belongs to.</summary>
public sealed partial class GuideManager
{
    private const string BuyResourcesWindow = "BuyResources";

    /// <summary>How long a resumed step looks for the loading screen to have gone, at most.</summary>
    private const int LoadingScreenFrames = 600;

    /// <summary>Windows that only cover the screen for a moment, whose coming and going says nothing about the game.</summary>
    private static readonly HashSet<string> PassingWindows = ["ServerWait", "LoadingUI", "BattleLoadingUI", "CommenLoadingUI"];

    public void OnWindowShow(string name, bool isShow)
    {
        if (currentChain == null && previousNode is { OperateType: GuideOperateType.Click3DFlag })
            HideGuideElements();
        if (name == BuyResourcesWindow && GetGuidingNode() is { } node)
            CoverForPurchase(node, isShow);
        Log.Guide.Info("On window show, window name = {0}, is show = {1}", name, isShow);
        if (allGuideChains2 == null || PassingWindows.Contains(name))
            return;
        if (isShow)
            OnTriggerWindowShow(name);
        else
            OnTriggerWindowClose(name);
    }

    public void OnTriggerWindowShow(string name)
    {
        currWndName = name;
        if (status == GuideStatus.Waiting)
            return;
        SetChainTriggerArgs(TriggerType.WindowShown, WindowOpened);
        if (currentChain == null)
        {
            ShowGuide(true);
            return;
        }

        if (GetGuidingNode() is { } node && (NodeWindowActive(node) || node.Td_data.trigger_interface == currWndName))
            ShowGuide(false);
        else
            ShowAfterEarlierClose();
    }

    /// <summary>
    /// With no chain under way, a window going away brings the one beneath it to the front, as if shown again: a chain that waited
    /// for a dialog over its window to go begins.
    /// </summary>
    public void OnTriggerWindowClose(string name)
    {
        SetChainTriggerArgs(TriggerType.WindowShown, WindowClosed);
        currentCloseWnd = name;
        if (currentChain == null && status != GuideStatus.Waiting)
        {
            SetChainTriggerArgs(TriggerType.WindowShown, WindowOpened);
            ShowGuide(true);
            return;
        }
        if (currentChain == null || GetGuidingNode() is not { } node)
            return;
        if (!(NodeWindowActive(node) && node.Td_data.trigger_interface != currentCloseWnd))
            ShowGuide(false);
    }

    /// <summary>
    /// After a restart the main screen is shown under the loading screen, whose going raises no window's event: a resumed step that
    /// waits for the main screen to stand in front looks again once it has gone.
    /// </summary>
    private void OnGameLoadingLeave(EventGameLoadingLeave evt)
    {
        if (closedInEarlierRun != 0)
            RunOnApp(ShowAfterLoadingScreen());
    }

    private IEnumerator ShowAfterLoadingScreen()
    {
        for (int frame = 0; frame < LoadingScreenFrames && PassingWindows.Any(UIManager.Instance.IsWindowShow); frame++)
            yield return null;
        ShowAfterEarlierClose();
    }

    /// <summary>The purchase window covers the step's pointer, halo and tip while it is open.</summary>
    private void CoverForPurchase(GuideNode node, bool purchaseShown)
    {
        if (node.Td_data.is_show_finger)
        {
            if (guideFinger != null && guideFinger.ActiveSelf == purchaseShown)
                guideFinger.SetActive(!purchaseShown);
            if (GuideHalo != null && GuideHalo.SceneObject.ActiveSelf == purchaseShown)
                GuideHalo.SceneObject.SetActive(!purchaseShown);
        }

        if (node.Td_data.is_show_tip && guideTip != null && guideTip.SceneObject.ActiveSelf == purchaseShown)
            guideTip.SceneObject.SetActive(!purchaseShown);
    }
}
