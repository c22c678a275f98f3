namespace Velmora.Client.Scene;

/// <summary>Repeats the mask once for each cell of an emitter's sheet, so that every particle gets all of it.</summary>
public sealed class ParticleUVScale : SceneBehaviour
{
    protected override void OnFirstFrame()
    {
        if (GetComponent<ParticleEmitter>() is { } emitter)
            emitter.SharedMaterial?.SetTextureScale("_MaskTex", emitter.SheetTiles);
    }
}
