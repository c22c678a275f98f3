namespace Velmora.Client.World;

/// <summary>
/// Covers a watcher's catch: the team is sent back to its start while an iris closes over the picture taken before the jump,
/// then opens again over the scene at the new place, and the window closes itself.
/// </summary>
[HoldsPlayer("covers the team's return to its start and uncovers the section itself")]
public sealed class ZoneViewerShowUI : UIBaseWindow
{
    public const string WindowName = "ThemeCopy/ZoneViewerShowUI";
    private const string CaughtTip = "theme_zone_view_tip1";
    private static readonly PropertyId RadiusId = "_Radius";

    public RawImage Bg = null!;
    public RawImage mask = null!;

    private Material? mat;
    private float radius = 1;
    private int times;

    /// <summary>Radius a second while the iris closes, and while it opens.</summary>
    public float speedIn = 2;
    public float speedOut = 1.5f;

    public float Radius => radius;

    public int Phase => times;

    protected override void OnCreate()
    {
        base.OnCreate();
        // A copy of its own: the template's material is shared by every copy of the window.
        if (mask.Material != null)
            mat = mask.Material = new Material(mask.Material);
    }

    public override void OnPreShow()
    {
        base.OnPreShow();
        radius = 1;
        times = 0;
        mat?.SetFloat(RadiusId, 1);
        Bg.Color = Color.White;
        Bg.Texture = GameSceneMgr.Instance.captureTexture;
        UIHelper.ShowTip(Language.GetStr(CaughtTip));
    }

    protected override void OnFrame() => Step(Clock.DeltaTime);

    /// <summary>One frame of the iris; the phase that ends in a frame hands the rest of that frame on to the next.</summary>
    public void Step(float deltaTime)
    {
        if (times == 0)
        {
            radius -= deltaTime * speedIn;
            if (radius < 0)
            {
                times = 1;
                Bg.Texture = null;
                Bg.Color = Color.White.WithAlpha(0);
            }
            mat?.SetFloat(RadiusId, radius);
        }

        if (times == 1)
        {
            radius += deltaTime * speedOut;
            if (radius > 1)
                times = 2;
            mat?.SetFloat(RadiusId, radius);
        }
        else if (times == 2)
        {
            radius = 1;
            times = 3;
            mat?.SetFloat(RadiusId, 1);
            UIManager.Instance.ShowUI(WindowName, false, EUIOptions.Layer_Panels, null, EShowEffect.None);
        }
    }
}
