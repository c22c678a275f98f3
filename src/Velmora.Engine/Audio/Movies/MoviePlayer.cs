namespace Velmora.Engine.Audio;

public enum MovieStatus
{
    Stopped = 0,
    Playing = 5,
    Ended = 6,
    Stopping = 8,
}

/// <summary>Plays a movie file into a picture on the canvas, on unscaled time. Whatever goes wrong leaves it stopped.</summary>
public sealed class MoviePlayer : SceneBehaviour
{
    public RawImage Target = null!;
    public bool Loop;

    private Movie? movie;
    private MovieShot? shown;
    private Texture? picture;
    private Voice? voice;
    private MovieStatus status;
    private int stoppedInFrame = -1;
    private float seconds;

    /// <summary>A full path, or one in the read-only package. It counts from the next <see cref="Play"/>.</summary>
    public string FilePath { get; set; } = "";

    /// <summary>The frame that the next <see cref="Play"/> starts at.</summary>
    public int StartFrame { get; set; }

    public float Speed { get; set; } = 1;

    public bool IsPaused { get; set; }

    /// <summary>A stop takes until the next frame, whether or not the player's object is shown meanwhile.</summary>
    public MovieStatus Status => status == MovieStatus.Stopped && stoppedInFrame == Clock.FrameCount ? MovieStatus.Stopping : status;

    /// <summary>In pixels; known while a movie is open.</summary>
    public Vector2? Size => movie is null ? null : new Vector2(movie.Width, movie.Height);

    public int Frame => movie is null ? -1 : Math.Min((int)(seconds * movie.FrameRate), movie.FrameCount - 1);

    public void Play()
    {
        Close();
        stoppedInFrame = -1;
        movie = Movie.Load(FilePath);
        if (movie is not null)
        {
            status = MovieStatus.Playing;
            Begin(movie, (float)StartFrame / movie.FrameRate);
            Show(movie);
        }

        StartFrame = 0;
    }

    public void Stop()
    {
        stoppedInFrame = status == MovieStatus.Stopped ? stoppedInFrame : Clock.FrameCount;
        Close();
    }

    protected override void OnLateFrame()
    {
        if (status != MovieStatus.Playing || movie is null || voice is null)
        {
            return;
        }

        voice.Rate = IsPaused ? 0 : Speed;
        seconds += Clock.UnscaledDeltaTime * voice.Rate;
        if (seconds * movie.FrameRate < movie.FrameCount)
        {
            Show(movie);
        }
        else if (Loop)
        {
            Begin(movie, 0);
        }
        else
        {
            status = MovieStatus.Ended;
            voice.End();
        }
    }

    protected override void OnDisable() => Stop();

    private void Begin(Movie playing, float from)
    {
        seconds = from;
        voice?.End();
        voice = new Voice(playing.Sound) { Seconds = from, Rate = IsPaused ? 0 : Speed };
        SoundMixer.Start(voice);
    }

    private void Show(Movie playing)
    {
        float frame = seconds * playing.FrameRate;
        foreach (MovieShot shot in playing.Shots)
        {
            if (frame < shot.Frames)
            {
                Show(shot, frame);
                return;
            }

            frame -= shot.Frames;
        }
    }

    private void Show(MovieShot shot, float frame)
    {
        if (!ReferenceEquals(shot, shown) && !TryOpen(shot))
        {
            Close();
            return;
        }

        float progress = frame / shot.Frames;
        float light = shot.FadeFrames > 0 ? MathX.Clamp01(Math.Min(frame, shot.Frames - frame) / shot.FadeFrames) : 1;
        Target.UvRect = new Rect(Vector2.Lerp(shot.From.Min, shot.To.Min, progress), Vector2.Lerp(shot.From.Size, shot.To.Size, progress));
        Target.Color = new Color(light, light, light);
    }

    private bool TryOpen(MovieShot shot)
    {
        picture?.DestroyNow();
        try
        {
            Target.Texture = picture = Texture.FromPng(shot.Png);
            picture.Wrap = TextureWrap.Clamp;
            shown = shot;

            // Decoded now, so that a damaged picture ends the movie here and not the drawing of the frame.
            return !picture.Pixels.IsEmpty;
        }
        catch (InvalidDataException error)
        {
            EngineLog.Warning($"Cannot play {FilePath}: {error.Message}");
            return false;
        }
    }

    private void Close()
    {
        voice?.End();
        picture?.DestroyNow();
        (status, movie, shown, picture, voice) = (MovieStatus.Stopped, null, null, null, null);
    }
}
