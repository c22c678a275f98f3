namespace Velmora.Client.Net;

/// <summary>The reusable frame writers and readers. Socket threads use them, so they do not hang on the scene's pool manager.</summary>
public sealed class DefaultNetPool
{
    private const int InitialSize = 2;
    private const int MaxSize = 100;

    public static DefaultNetPool Instance { get; } = new();

    public IObjectPool WriterPool { get; } = new ObjectPool<DefaultNetWriter>(InitialSize, MaxSize);

    public IObjectPool ReaderPool { get; } = new ObjectPool<DefaultNetReader>(InitialSize, MaxSize);
}
