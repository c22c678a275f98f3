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

    // How many pictures wait for the end of this frame.
    private int capturing;

    /// <summary>
    /// A picture of the screen waits for the end of the frame: the tips are held, since one caught in it would show on in the picture
    /// over the transition, twice in a curtain that splits it.
    /// </summary>
    public bool Capturing => capturing > 0;

    /// <summary>Captures the screen once this frame has been drawn, and then calls back.</summary>
    public void StartGetCapture(Action? action = null) => App.Instance.StartRoutine(GetCapture(action));

    private IEnumerator GetCapture(Action? action)
    {
        capturing++;
        // A plate shown already this frame would be drawn in it.
        CommonTips.StepAside();
        yield return Wait.EndOfFrame;
        captureTexture = Graphics.CaptureScreen();
        capturing--;
        action?.Invoke();
    }
}
