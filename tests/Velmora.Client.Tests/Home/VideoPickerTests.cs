/*
 * Checks the local video folder's listing against real files written to it, and the path a picked
 * video takes from a native message to the game's listeners.
 */
using Velmora.Client.Home;
using Velmora.Client.Login;

namespace Velmora.Client.Tests.Home;

public sealed class VideoPickerTests : ClientTest
{
    [Fact]
    public void The_videos_folder_offers_each_file_by_name_with_its_size_and_a_movies_running_time()
    {
        LoadTables("", "video_picker_kb: \"{0} KB\"\nvideo_picker_mb: \"{0} MB\"");
        Directory.CreateDirectory(VideoLibrary.Folder);
        // Two shots of 45 frames at 30 a second make 90 / 30 = 3 seconds, the running time
        // expected below.
        var shot = new MovieShot([], 45, new Rect(0, 0, 1, 1), new Rect(0, 0, 1, 1), 3);
        File.WriteAllBytes(Path.Combine(VideoLibrary.Folder, "b_dance.usm"), new Movie(64, 36, 30, [shot, shot], new SoundClip()).Encode());
        File.WriteAllBytes(Path.Combine(VideoLibrary.Folder, "A_phone.mp4"), new byte[5000]);
        File.WriteAllBytes(Path.Combine(VideoLibrary.Folder, ".hidden"), [1]);

        var files = VideoLibrary.List();
        // Names lose their extension and the file that starts with a dot is left out.
        Assert.Equal(["A_phone", "b_dance"], files.Select(file => file.Name));
        Assert.Equal((5000L, (float?)null), (files[0].Size, files[0].Seconds));
        Assert.Equal((3f, 22), (files[1].Seconds!.Value, files[1].StillFrame));
        // The last size is 64 MB plus half of one; a whole number of megabytes shows no decimals.
        Assert.Equal(["5 KB", "1 MB", "64.5 MB"], new[] { 5000L, 1L << 20, 64L * (1 << 20) + (1 << 19) }.Select(VideoPickerRow.SizeText));
    }

    [Fact]
    public void A_chosen_video_reaches_the_listeners_in_a_later_frame_by_the_sdk_object()
    {
        var sdk = new SceneObject(SDKMgr.ObjectName);
        sdk.AddComponent<VideoComponent>();
        var chosen = new List<string>();
        EventManager.Instance.AddListener<VideoSelectPathEvt>(evt => chosen.Add(evt.videoPath));

        // Sending only queues the message, so nothing is heard until frames have run. The failure
        // message raises no selection event.
        NativeMessages.Send(SDKMgr.ObjectName, "OnSelectVideoOver", "/videos/one.usm");
        NativeMessages.Send(SDKMgr.ObjectName, "OnSelectVideoFail", "");
        Assert.Empty(chosen);
        StepUntil(() => NativeMessages.WaitingCount == 0);
        Assert.Equal(["/videos/one.usm"], chosen);
    }
}
