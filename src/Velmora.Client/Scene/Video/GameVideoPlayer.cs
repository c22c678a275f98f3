/*
 * Forwards video calls to SonikPlayer, adding the file extension on Play, and remembers it in
 * m_CurPlayingPlayer from Play until Stop, so that outside that span pausing and speed changes do
 * nothing and IsPaused is false.
 */
namespace Velmora.Client.Scene;

/// <summary>The video player that windows call. Its paths have no extension.</summary>
public sealed class GameVideoPlayer : SceneBehaviour, IVideoPlayer
{
    private const string MovieExtension = ".usm";

    public SonikVideoPlayer SonikPlayer = null!;
    public string TestPath = "";

    /// <summary>
    /// Stays set when a movie ends by itself; only Stop clears it.
    /// </summary>
    private IVideoPlayer? m_CurPlayingPlayer;

    public bool IsPaused => m_CurPlayingPlayer?.IsPaused ?? false;

    public void Play(string path, Action? finishCallBack, float playSpeed = 1, bool isFullScreen = true)
    {
        m_CurPlayingPlayer = SonikPlayer;
        SonikPlayer.Play(path + MovieExtension, finishCallBack, playSpeed, isFullScreen);
    }

    public void Stop()
    {
        m_CurPlayingPlayer?.Stop();
        m_CurPlayingPlayer = null;
    }

    public void SetSpeed(float speed) => m_CurPlayingPlayer?.SetSpeed(speed);

    public void Pause(bool sw) => m_CurPlayingPlayer?.Pause(sw);

    public void TestPlay() => Play(TestPath, null);
}
