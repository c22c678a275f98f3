namespace Velmora.Client.Scene;

/// <summary>A card's flat artwork: a head over a body, and the four areas that take taps. Places are measured from its middle.</summary>
public sealed class PaintAsset : DataAsset
{
    public Sprite? BodySpr;
    public Vector2 BodyPos;
    public Vector2 BodySize;

    /// <summary>The body cut into its moving parts; shown in place of the body's one picture when there is one.</summary>
    public PaintLayers? BodyLayers;

    public Sprite? HeadSpr;
    public Vector2 HeadPos;
    public Vector2 HeadSize;

    public Vector2 BgOnClickTriggerPos;
    public Vector3 BgOnClickTriggerRot;
    public Vector2 BgOnClickTriggerSize = new(400);

    public Vector2 BodyUpTriggerPos;
    public Vector3 BodyUpTriggerRot;
    public Vector2 BodyUpTriggerSize = new(100);

    public Vector2 BodyCenterTriggerPos;
    public Vector3 BodyCenterTriggerRot;
    public Vector2 BodyCenterTriggerSize = new(100);

    public Vector2 BodyDownTriggerPos;
    public Vector3 BodyDownTriggerRot;
    public Vector2 BodyDownTriggerSize = new(100);
}
