namespace Velmora.Engine.Assets;

/// <summary>A load that answers before the next frame.</summary>
public sealed class AssetRequest<T>(T? loaded) : PendingOperation
    where T : EngineObject
{
    /// <summary>Null until the request is done, and when there is no such asset.</summary>
    public T? Asset => IsDone ? loaded : null;

    protected override bool Advance() => true;
}
