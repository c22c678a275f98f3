namespace Velmora.Client.AppCore;

public sealed partial class GameSceneMgr
{
    /// <summary>The latest picture of the screen. Loading windows show it, so that a transition starts from the scene being left.</summary>
    public Texture? captureTexture { get; set; }

    /// <summary>
    /// Lets the picture go once the transition it was taken for is over, or will not come: a fight a day, or a way back to a place
    /// that was given up for another, would otherwise keep a picture of the whole screen each.
    /// </summary>
    public void ReleaseCapture()
    {
        captureTexture?.Destroy();
        captureTexture = null;
    }

    /// <summary>Captures the screen once this frame has been drawn, and then calls back.</summary>
    public void StartGetCapture(Action? action = null) => App.Instance.StartRoutine(GetCapture(action));

    private IEnumerator GetCapture(Action? action)
    {
        yield return Wait.EndOfFrame;
        captureTexture = Graphics.CaptureScreen();
        action?.Invoke();
    }
}
