namespace Velmora.Client.Home;

/// <summary>The player picked a video to upload.</summary>
[EventDeclare]
public sealed class VideoSelectPathEvt : EventBase<VideoSelectPathEvt>
{
    public string videoPath { get; private set; } = "";

    public VideoSelectPathEvt Reset(string path)
    {
        videoPath = path;
        return this;
    }
}
