namespace Velmora.Client.Scene;

/// <summary>Spreads a sheet's cells evenly over the clip, one step a frame at most.</summary>
public sealed class TLFrameAnimaBeh : ClipBehaviour
{
    public OverRawImage anima = null!;
    public int allNum;

    private double interval;

    /// <summary>The time towards the next step; while the timeline is only evaluated, the real time at which that step is due.</summary>
    private double time;

    public override void OnClipPlay(in ClipFrame frame)
    {
        if (allNum < 1)
        {
            EngineLog.Error("The start and end Idx are not set");
        }

        interval = (frame.Duration - frame.Delta) / allNum;
        time = frame.Delta > 0 ? interval : 0;
        anima.OnBegin();
    }

    public override void OnProcessFrame(in ClipFrame frame)
    {
        time += frame.Delta;
        if (frame.Delta > 0 ? time >= interval : time < Clock.RealTime)
        {
            time = frame.Delta > 0 ? time - interval : Clock.RealTime + interval;
            anima.PlayFrame();
        }
    }

    public override void OnClipPause(in ClipFrame frame) => anima.OnEnd();
}
