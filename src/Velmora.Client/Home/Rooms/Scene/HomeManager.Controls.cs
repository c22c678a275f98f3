namespace Velmora.Client.Home;

/// <summary>Where the room's own window covers the scene: a keeper who chose a place there to stand would stand hidden behind it.</summary>
public sealed partial class HomeManager
{
    // Half a figure's width on the screen, in canvas units, and the points up her body that are looked at.
    private const float FigureHalfWidth = 80;
    private static readonly float[] BodyHeights = [0, 0.5f, 1];

    /// <summary>
    /// Whether a keeper standing there would be hidden, any part of her, behind a button of the room's window as the main camera
    /// shows her, as a guest who wandered into the restaurant's corner stood behind its Grocery button; or cut by the screen's edge,
    /// her feet out of the picture.
    /// </summary>
    public bool HidesBehindControls(Vector3 feet)
    {
        if (MainCamera is not { } camera || HomeDataMgr.ShownRoomWindow() is not { } window)
            return false;
        var body = BodyHeights.Select(share => camera.WorldToScreenPoint(feet + new Vector3(0, share * Data.mCharHeight, 0))).ToList();
        float margin = FigureHalfWidth * Screen.Height / Screen.DefaultHeight;
        if (body[0] is var foot && (foot.Z <= 0 || !new Rect(margin, margin, Screen.Width - 2 * margin, Screen.Height - 2 * margin).Contains(new Vector2(foot.X, foot.Y))))
            return true;
        var covers = window.SceneObject.GetComponentsInChildren<Button>()
            .Where(button => button.SceneObject.ActiveInHierarchy)
            .Select(button => button.UIRect.ScreenRect)
            .Select(rect => new Rect(rect.X - margin, rect.Y - margin, rect.Width + 2 * margin, rect.Height + 2 * margin)).ToList();
        return body.Any(point => covers.Exists(rect => rect.Contains(new Vector2(point.X, point.Y))));
    }
}
