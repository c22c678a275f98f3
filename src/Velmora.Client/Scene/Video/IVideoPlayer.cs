namespace Velmora.Client.Scene;

/// <summary>Plays one movie at a time inside the interface.</summary>
public interface IVideoPlayer
{
    bool IsPaused { get; }

    /// <param name="finishCallBack">Called once when the movie ends or cannot be played, but not after <see cref="Stop"/>.</param>
    void Play(string path, Action? finishCallBack, float playSpeed, bool isFullScreen);

    void Stop();

    void SetSpeed(float speed);

    void Pause(bool sw);
}
