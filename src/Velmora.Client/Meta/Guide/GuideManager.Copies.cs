namespace Velmora.Client.Meta;

/// <summary>
/// A step that asks for one press never lets the player touch the real window: the control is copied onto the guide layer above the
/// dark mask, and the copy's button is given the very click signal of the source, so a press on the copy runs what the source runs.
/// </summary>
public sealed partial class GuideManager
{
    private readonly Dictionary<int, SceneObject> weakButtonObjs = [];
    private readonly Dictionary<Button, Action> clickSelfEvents = [];
    private TD_GuideNode? clickWeakNode;

    public SceneObject? CloneButtonObj { get; private set; }

    public Button? CloneButton { get; private set; }

    private SceneObject? screenHighlightObject;
    private Transform? sourceHomeHud;

    // The window of the control the step's copy lifts over the mask.
    private UIBaseWindow? liftedFrom;

    public SceneObject? HighLightButtonWithFullPath(string fullPath, bool useMask)
    {
        Log.Guide.Info("HighLightButton path '{0}'", fullPath);
        if (SceneObject.Find(fullPath) is not { } found)
        {
            Log.Guide.Error("[GuideManager]: path '{0}' error, can't find any object", fullPath);
            return null;
        }

        return HightLightItemWithTransform(found.Transform, useMask);
    }

    /// <summary>The root is not read, and the copy always dims the screen.</summary>
    public SceneObject? HighLightButtonWithSplitPaths(string root, string panel, string button, bool useMask)
    {
        Log.Guide.Info("HightLightButtonWithSplitPaths, panel '{0}', button '{1}' ", panel, button);
        var window = UIManager.Instance.GetWnd(panel);
        Log.Guide.Info("HightLightButtonWithSplitPaths, panel '{0}', found = {1}", panel, window?.SceneObject.Name ?? "");
        if (window == null)
            return null;
        var target = FindInWindow(window, button);
        return HightLightItemWithTransform(target != null && target.SceneObject.ActiveInHierarchy ? target : null, true);
    }

    /// <summary>A path below the window's root, or else the first node of that name anywhere in it.</summary>
    private static Transform? FindInWindow(UIBaseWindow window, string path)
    {
        var found = window.Transform.Find(path);
        return found != null ? found : window.Transform.FindDeep(path);
    }

    public SceneObject? HightLightItemWithTransform(Transform? item, bool useMask)
    {
        if (item == null || guideRoot == null)
        {
            Log.Guide.Error("HighLightButton Object null");
            return null;
        }

        Log.Guide.Info("HighLightButton Object '{0}'", item.SceneObject.Name);
        var copy = CopyOver(item);
        if (copy.GetComponent<Animator>() is { } animator)
            animator.Enabled = false;
        var source = ButtonOf(item.SceneObject);
        var copied = ButtonOf(copy);
        if (source != null && copied != null)
        {
            copied.OnClick = source.OnClick;
            copied.OnClick.AddListener(CloneEvent);
        }

        liftedFrom = item.SceneObject.GetComponentInParent<UIBaseWindow>();
        ShowMask(useMask);
        if (useMask && GetGuidingNode() is { } node && maskGraph != null)
            maskGraph.Alpha = node.Td_data.mask_transparency / 100f;
        return copy;
    }

    /// <summary>A copy to look at only: presses on it fall through to the click catcher below.</summary>
    public SceneObject? HighLightItem(Transform? item)
    {
        if (item == null || guideRoot == null)
        {
            Log.Guide.Error("The element to copy for the highlight is missing");
            return null;
        }

        return CopyOver(item);
    }

    public bool CloneHomeInfoHud(Transform hud)
    {
        sourceHomeHud = hud;
        CloneButtonObj = HightLightItemWithTransform(hud, true);
        CloneButton = CloneButtonObj == null ? null : ButtonOf(CloneButtonObj);
        return CloneButtonObj != null;
    }

    /// <summary>The listener every copy adds to the shared click signal; it runs after the source's own listeners.</summary>
    public void CloneEvent()
    {
        var node = GetGuidingNode();
        HideObjects();
        isClick = true;
        if (node is { Td_data.is_server_wait: true })
        {
            Log.Guide.Info("Waiting for the return message of server, cant step to next, node.id = {0}", node.Id);
            return;
        }

        HandleCloneObjects();
    }

    /// <summary>Unhooks the copy from the shared signal, so the source does what it always did, and completes the step.</summary>
    public void HandleCloneObjects()
    {
        Log.Guide.Info("HandleCloneObjects");
        UnhookCopy();
        OnClickStep();
        ShowGuideEvt.Get().Reset(ShowGuideEvt.CopyPressed).Trigger();
    }

    public void ShowWeakGuide()
    {
        if (currentChain is not { } chain || currentNode is not { } node)
            return;
        int from = chain.Td_data.chain_node.IndexOf(node.Id);
        if (from < 0)
            return;
        foreach (int id in chain.Td_data.chain_node.Skip(from))
        {
            if (DatasManager.Instance.GetData<TD_GuideNode>(id) is not { } row || row.trigger_interface != currWndName
                || row.node_type != (int)NodeType.ConditionBranch)
                continue;
            if (row.res_path.Count == 0)
            {
                EngineLog.Error("node has no res, id = " + id);
                continue;
            }

            if (weakButtonObjs.TryGetValue(id, out var existing) && existing != null)
                continue;
            if (HighLightButtonWithFullPath(row.res_path[0], false) is not { } copy || ButtonOf(copy) is not { } button)
                continue;
            void Weak()
            {
                EngineLog.Info("node " + id);
                clickWeakNode = row;
                clickSelfEvents.Remove(button);
            }

            button.OnClick.RemoveListener(CloneEvent);
            button.OnClick.AddListener(Weak);
            button.OnClick.AddListener(CloneEvent);
            clickSelfEvents[button] = Weak;
            weakButtonObjs[id] = copy;
        }

        status = GuideStatus.Waiting;
    }

    public void ClearWeakCloneObj()
    {
        foreach (var copy in weakButtonObjs.Values)
        {
            if (copy == null || ButtonOf(copy) is not { } button)
                continue;
            button.OnClick.RemoveListener(CloneEvent);
            if (clickSelfEvents.Remove(button, out var weak))
                button.OnClick.RemoveListener(weak);
            copy.Destroy();
        }
    }

    private void UnhookCopy()
    {
        if (CloneButton != null)
        {
            Log.Guide.Info("on {0} click, guid = {1}, will remove CloneEvent", CloneButton.SceneObject.Name, CloneButton.SceneObject.InstanceId);
            CloneButton.SceneObject.SetActive(false);
            CloneButton.OnClick.RemoveListener(CloneEvent);
            CloneButton = null;
        }

        if (CloneButtonObj == null)
            return;
        if (ButtonOf(CloneButtonObj) is { } button)
        {
            Log.Guide.Info("on {0} click, guid = {1}, will remove CloneEvent", button.SceneObject.Name, CloneButtonObj.InstanceId);
            button.OnClick.RemoveListener(CloneEvent);
        }
        else
        {
            Log.Guide.Info("Can't find the button component in ganemObject {0} , maybe it doesnt matter", CloneButtonObj.Name);
        }

        CloneButtonObj.SetActive(false);
        Log.Guide.Info("on {0} click, guid = {1}", CloneButtonObj.Name, CloneButtonObj.InstanceId);
        CloneButtonObj.Destroy();
        CloneButtonObj = null;
    }

    /// <summary>A copy under the guide layer at the source's place and size; whatever stretched the source must not stretch the copy.</summary>
    private SceneObject CopyOver(Transform item)
    {
        var copy = item.SceneObject.Clone(guideRoot!.Transform);
        if (copy.Transform is UIRect rect && item is UIRect from)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
            rect.SizeDelta = from.Size;
        }

        copy.Transform.Position = item.Position;
        copy.SetActive(true);
        return copy;
    }

    private static Button? ButtonOf(SceneObject target)
    {
        var own = target.GetComponent<Button>();
        return own != null ? own : target.GetComponentInChildren<Button>();
    }
}
