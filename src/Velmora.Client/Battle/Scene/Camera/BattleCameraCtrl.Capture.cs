namespace Velmora.Client.Battle;

// A picture of what a camera sees, for whoever wants to keep a moment of the fight.
public sealed partial class BattleCameraCtrl
{
    private const string CaptureName = "CaptureCameraBattle";

    /// <summary>Renders the camera once and reads the rectangle's pixels into a new texture, which the caller owns.</summary>
    public static Texture CaptureCamera(Camera camera, Rect rect)
    {
        int width = Math.Max(1, (int)rect.Width), height = Math.Max(1, (int)rect.Height);
        // With a depth buffer: without one the stage's figures and ground draw over each other in no order.
        var target = new RenderTexture(width, height) { Name = CaptureName };
        camera.Target = target;
        camera.Render();
        var picture = new Texture(width, height) { Name = CaptureName };
        Graphics.ReadPixels(target, picture);
        camera.Target = null;
        target.DestroyNow();
        return picture;
    }
}
