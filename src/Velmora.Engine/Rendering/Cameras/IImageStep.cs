namespace Velmora.Engine.Rendering;

/// <summary>A behaviour on a camera's object that reworks the picture, once that camera and those before it have drawn.</summary>
public interface IImageStep
{
    /// <summary>Must fill the destination; null is the screen.</summary>
    void OnImage(RenderTexture source, RenderTexture? destination);
}
