namespace Velmora.Client.Home;

/// <summary>
/// A dancer's motion-capture player. Playback on the skeleton is still to come: it keeps what it is asked, so that the show's tests can
/// see it, and poses nothing.
/// </summary>
public partial class XKTimeLine : SceneBehaviour
{
    public List<BPPReader> bppreaders = [];
    public float time;
    public bool IsInited;

    public bool IsPlaying { get; set; }

    public void Init()
    {
        IsInited = true;
        bppreaders = [];
    }

    public void PlayAnimation(BPPReader? data)
    {
        if (data != null)
            PlayAnimation([data]);
    }

    public void PlayAnimation(List<BPPReader>? list)
    {
        if (list is { Count: > 0 })
            (bppreaders, time) = (list, 0);
    }

    public void SetTime(float value) => time = value;

    public void Stop()
    {
        IsPlaying = false;
        SetTime(0);
    }

    public void Clear()
    {
        IsPlaying = false;
        bppreaders = [];
    }
}
