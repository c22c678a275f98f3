namespace Velmora.Client.Home;

/// <summary>The small panel beside a tapped keeper in a bedroom: a gift, the follow camera, a chat. It closes itself after 3 s unused.</summary>
[LetsTapsThrough("it stands beside a tapped keeper in the home, and a tap elsewhere in the home goes on there")]
public sealed class HomeShikigamiOptionPanel : UIBaseWindow
{
    private const float ShowsFor = 3;
    private static readonly Vector3 KeeperMiddle = new(0, 1, 0);
    private const float Gap = 64;
    private const float ScreenMargin = 8;
    private const float BubbleGap = 8;

    private float lastTime;

    public Button mGiftBtn = null!;
    public Button mFollowBtn = null!;
    public Button mChatBtn = null!;
    public UIRect Panel = null!;

    protected override void OnCreate()
    {
        mGiftBtn.OnClick.AddListener(OnGiftClick);
        mFollowBtn.OnClick.AddListener(OnFollowClick);
        mChatBtn.OnClick.AddListener(OnChatClick);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        lastTime = Clock.RealTime;
        mFollowBtn.SceneObject.SetActive(HomeDataMgr.Instance.IsCanInteract(EInteractType.EFllowCam));
    }

    /// <summary>
    /// Puts the panel beside the keeper, to its right, or to its left by the right edge, clear of the top bar and of the speech
    /// bubbles of the room: the keeper's own, which it is tapped in the middle of, and another's, whose keeper stood beside it.
    /// </summary>
    public void Place(HomeShikigami keeper, IEnumerable<HomeShikigami> keepers)
    {
        Panel.Transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(keeper.transform.Position + KeeperMiddle);
        if (Panel.RootCanvas?.Transform is not UIRect root)
            return;
        // Its height comes from its buttons: as it opened it had none yet, and as a line it slipped past every bubble.
        LayoutSystem.RebuildNow(Panel);
        var bubbles = keepers.Append(keeper).Distinct()
            .Select(each => each.mTalkBubble is { SceneObject.ActiveInHierarchy: true, Transform: UIRect talk } ? talk.BoundsIn(root) : (Rect?)null)
            .OfType<Rect>().ToArray();
        var shift = Beside(root.Rect, Panel.BoundsIn(root), bubbles);
        Panel.Transform.Position += root.TransformPoint(shift.WithZ()) - root.TransformPoint(Vector3.Zero);
    }

    /// <summary>
    /// How far a panel whose left edge stands at the keeper's middle must move to lie beside the keeper and wholly on the screen:
    /// a gap to the right, or to the left where the right edge would cut it; up or down only as far as the edges ask. The bubbles
    /// that it would cover, taken together, send it down below them, or, with no room there, out to their side.
    /// </summary>
    internal static Vector2 Beside(Rect screen, Rect panel, params ReadOnlySpan<Rect> bubbles)
    {
        var shift = OnScreen(screen, panel, Gap);
        var placed = new Rect(panel.X + shift.X, panel.Y + shift.Y, panel.Width, panel.Height);
        Rect? covered = null;
        foreach (var bubble in bubbles)
        {
            if (bubble.Overlaps(placed))
                covered = covered?.Union(bubble) ?? bubble;
        }
        if (covered is not { } talk)
            return shift;
        float below = talk.Y - BubbleGap - (panel.YMax + shift.Y);
        if (panel.Y + shift.Y + below >= screen.Y + ScreenMargin)
            return shift with { Y = shift.Y + below };
        float right = talk.XMax + BubbleGap - panel.X;
        float sideways = panel.XMax + right <= screen.XMax - ScreenMargin ? right : talk.X - BubbleGap - panel.XMax;
        return OnScreen(screen, panel, sideways);
    }

    private static Vector2 OnScreen(Rect screen, Rect panel, float gap)
    {
        float dx = gap > 0 && panel.XMax + gap > screen.XMax - ScreenMargin ? -Gap - panel.Width : gap;
        dx = MathF.Max(dx, screen.X + ScreenMargin - panel.X);
        float dy = MathF.Min(0f, screen.YMax - HUDComponet.TopBarHeight - panel.YMax);
        dy = MathF.Max(dy, screen.Y + ScreenMargin - panel.Y);
        return new Vector2(dx, dy);
    }

    protected override void OnFrame()
    {
        if (Clock.RealTime - lastTime <= ShowsFor)
            return;
        lastTime = Clock.RealTime;
        Hide();
    }

    public void OnGiftClick()
    {
        bool opened = HomeDataMgr.Instance.GetGiftIds().Count > 0;
        HomeDataMgr.Instance.OpenGiftUI(-1);
        Close();
        // A gift that could not be offered ends the keeper's wait here, as the panel's own closing would.
        if (!opened && HomeManager.HasInstance)
            HomeManager.Instance.EndGift();
    }

    public void OnFollowClick()
    {
        Close();
        if (!HomeManager.HasInstance)
            return;
        HomeManager.Instance.StartFollow();
        // The tap left the keeper waiting for a gift; followed, it goes about its day again.
        HomeManager.Instance.EndGift();
    }

    public void OnChatClick()
    {
        UIHelper.ShowTip(Language.GetStr("gift_ui_tips6"));
        Hide();
    }

    /// <summary>Closes, and lets the keeper walk on, unless the gift window is open.</summary>
    public void Hide()
    {
        if (UIManager.Instance.GetWnd(HomeDataMgr.GiftWindow) is { SceneObject.ActiveInHierarchy: true })
            return;
        Close();
        if (HomeManager.HasInstance)
            HomeManager.Instance.EndGift();
    }

    private static void Close() => UIManager.Instance.ShowUI(HomeManager.OptionPanelWindow, false, EUIOptions.Layer_Panels, null, EShowEffect.Alpha);
}
