/*
 * Carries the values that LUTHelper copies into its material, along with pixel arrays of the two
 * strips that are read on first use. Blend fills this record with a state between two others, and
 * Copy makes a record with pixel arrays of its own.
 */
namespace Velmora.Client.Scene;

/// <summary>The settings of the colour-grading pass.</summary>
[Saved]
public sealed class LUTHelperParams
{
    public string LookupTextureUpName = "";
    public Texture? LookupTextureUp;
    public bool SecondLutTexKey;
    public string LookupTextureDownName = "";
    public Texture? LookupTextureDown;
    public string LutlerpTextureName = "";
    public Texture? LutlerpTexture;
    public bool Trigger;
    public float Alpha;
    public float Amount = 0.25f;
    public Color TintColor = Color.White;
    public bool HsvKey;

    /// <summary>In degrees.</summary>
    public float Hue;

    public float Saturation;
    public float Brightness;
    public float Contrast;
    public float Sharpness;

    private Color32[]? LookupTextureUpPixel;
    private Color32[]? LookupTextureDownPixel;

    /// <summary>A copy that has read the strips' pixels for itself.</summary>
    public LUTHelperParams Copy()
    {
        // The clone shares the textures and, at first, the pixel arrays. Fresh arrays replace
        // them, read from the textures and not from what a setter stored.
        var copy = (LUTHelperParams)MemberwiseClone();
        copy.LookupTextureUpPixel = PixelsOf(LookupTextureUp);
        copy.LookupTextureDownPixel = PixelsOf(LookupTextureDown);
        return copy;
    }

    /// <summary>
    /// Kept after the first reading, so a new LookupTextureUp is not noticed until the setter is
    /// given null.
    /// </summary>
    public Color32[]? getLookupTextureUpPixel() => LookupTextureUpPixel ??= PixelsOf(LookupTextureUp);

    public Color32[]? getLookupTextureDownPixel() => LookupTextureDownPixel ??= PixelsOf(LookupTextureDown);

    public void setLookupTextureUpPixel(Color32[]? pixels) => LookupTextureUpPixel = pixels;

    public void setLookupTextureDownPixel(Color32[]? pixels) => LookupTextureDownPixel = pixels;

    /// <summary>
    /// ToArray copies, so later changes to the texture do not reach the array.
    /// </summary>
    internal static Color32[]? PixelsOf(Texture? texture) => texture != null ? texture.Pixels.ToArray() : null;

    /// <summary>
    /// Names, textures, switches, Alpha and Hue come from the goal at once, even at t = 0; the
    /// numbers and the tint below move gradually. The pixel arrays are left as they were.
    /// </summary>
    internal void Blend(LUTHelperParams from, LUTHelperParams to, float t)
    {
        (LookupTextureUpName, LookupTextureUp) = (to.LookupTextureUpName, to.LookupTextureUp);
        (LookupTextureDownName, LookupTextureDown) = (to.LookupTextureDownName, to.LookupTextureDown);
        (LutlerpTextureName, LutlerpTexture) = (to.LutlerpTextureName, to.LutlerpTexture);
        (SecondLutTexKey, Trigger, Alpha, HsvKey, Hue) = (to.SecondLutTexKey, to.Trigger, to.Alpha, to.HsvKey, to.Hue);
        // From 0.2 to 0.6, t = 0.25 gives 0.3.
        Amount = float.Lerp(from.Amount, to.Amount, t);
        TintColor = Color.Lerp(from.TintColor, to.TintColor, t);
        Saturation = float.Lerp(from.Saturation, to.Saturation, t);
        Brightness = float.Lerp(from.Brightness, to.Brightness, t);
        Contrast = float.Lerp(from.Contrast, to.Contrast, t);
        Sharpness = float.Lerp(from.Sharpness, to.Sharpness, t);
    }
}
