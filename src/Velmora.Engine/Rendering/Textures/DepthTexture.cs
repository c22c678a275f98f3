namespace Velmora.Engine.Rendering;

/// <summary>The depth buffer of a render texture, as something a shader can read.</summary>
public sealed class DepthTexture(RenderTexture owner) : Texture(owner.Width, owner.Height)
{
    public RenderTexture Owner { get; } = owner;
}
