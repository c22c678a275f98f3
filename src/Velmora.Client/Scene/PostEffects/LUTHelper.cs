/*
 * Builds colour cubes from strips and draws pictures through them. Callers pass the settings to
 * SetParams and the strips to ConvertAllTexture, then call Init, which copies settings and tables
 * into the material; RenderLutTexture then does each draw. The settings record is held by
 * reference, so SetMaskTexture changes the caller's own record. Without a main table the picture
 * is copied unchanged.
 */
namespace Velmora.Client.Scene;

/// <summary>The colour-grading pass: turns lookup strips into colour cubes and draws a picture through them.</summary>
[KeptAtLogout("a screen effect's material and colour tables")]
public sealed class LUTHelper : Singleton<LUTHelper>
{
    private const int IdentitySize = 16;
    private const float SharpnessScale = 4 * 0.2f;

    private Material? material;
    private Texture? mainTable;
    private Texture? secondTable;
    private int lutSize;
    private LUTHelperParams? p;

    public static Material Mat => PostMaterials.Ensure(ref Instance.material, "Hidden/LUTPro");

    /// <summary>
    /// For example 256 by 16 or 1024 by 32: as many square tiles as a tile is high.
    /// </summary>
    public static bool ValidDimensions(Texture strip) => strip.Height == (int)Math.Sqrt(strip.Width);

    /// <summary>
    /// A cube that maps each colour to itself: steps 0 to 15 are divided by 15, so the last one
    /// reaches exactly 1. Null where volume textures are not supported.
    /// </summary>
    public static Texture? SetIdentityLut() => RenderSettings.SupportsVolumeTextures
        ? MakeTable(IdentitySize, (r, g, b) => new Color(r / (IdentitySize - 1f), g / (IdentitySize - 1f), b / (IdentitySize - 1f)))
        : null;

    /// <summary>A strip is a row of square tiles, one for each step of blue; in a tile red grows to the right and green upwards.</summary>
    public static Texture? Convert(Texture? strip)
    {
        // No strip means no change of colour, which differs from the null returned for a rejected
        // strip.
        if (strip == null)
        {
            return SetIdentityLut();
        }

        if (strip.HasMipmaps)
        {
            EngineLog.Error("Lookup texture must not have mipmaps");
            return null;
        }

        if (!ValidDimensions(strip))
        {
            EngineLog.Error("Lookup texture dimensions must be a power of two. The height must equal the square root of the width.");
            return null;
        }

        // In a strip 16 high, the cell with red 3, green 5 and blue 2 is read at x = 2 * 16 + 3 =
        // 35, y = 5.
        return MakeTable(strip.Height, (r, g, b) => strip.GetPixel((b * strip.Height) + r, g));
    }

    public void SetParams(LUTHelperParams record) => p = record;

    public void SetMaskTexture(Texture? texture) => p?.LutlerpTexture = texture;

    public void ConvertAllTexture(Texture? mainStrip, Texture? secondStrip)
    {
        if (!RenderSettings.SupportsVolumeTextures)
        {
            EngineLog.Info("System does not support 3D textures");
            return;
        }

        // The tables are made and owned here, so the old ones are destroyed before their
        // references are overwritten. The strips stay the caller's.
        mainTable?.DestroyNow();
        mainTable = Convert(mainStrip);
        secondTable?.DestroyNow();
        secondTable = Convert(secondStrip);
        secondTable?.Name = "converted3DLut2";
        // Init derives the lookup scale and offset from this, so the conversion has to come before
        // it.
        lutSize = mainTable?.Width ?? 0;
    }

    public void Init()
    {
        if (!RenderSettings.SupportsVolumeTextures)
        {
            EngineLog.Error("System doesn't supports3DTextures");
        }

        if (p is null)
        {
            return;
        }

        Mat.Choose(p.SecondLutTexKey, "SECOND_LUT_ON", "SECOND_LUT_OFF");
        ApplySecondTable();
        if (p is { SecondLutTexKey: true, Trigger: false })
        {
            Mat.Choose(false, "GRADUAL_ON", "GRADUAL_OFF");
        }

        ApplyAdjustments(p);
        ApplyMainTable(p);
    }

    public void RenderLutTexture(RenderTexture source, RenderTexture? destination)
    {
        if (mainTable == null)
        {
            Graphics.Blit(source, destination);
            return;
        }

        // Bound again for each draw, because ConvertAllTexture may have replaced the tables since
        // Init.
        Mat.SetTexture("_ClutTex", mainTable);
        ApplySecondTable();
        Mat.SetVector("_ImageWidthFactor", new Vector4(1f / source.Width, 0, 0, 0));
        Mat.SetVector("_ImageHeightFactor", new Vector4(0, 1f / source.Height, 0, 0));
        Graphics.Blit(source, destination, Mat, pass: 0);
    }

    public void Dispose()
    {
        material?.DestroyNow();
        // The bloom and depth-of-field passes borrow from this same pool, so the call reaches
        // beyond this class.
        RenderTexturePool.Shared.Dispose();
    }

    private static Texture MakeTable(int size, Func<int, int, int, Color32> colorAt)
    {
        var table = new Texture(size, size, size);
        Span<Color32> cells = table.Pixels;
        for (int i = 0; i < cells.Length; i++)
        {
            // Red runs fastest, then green, then blue: at size 16, cell 291 = 3 + 2 * 16 + 1 * 256
            // has red 3, green 2 and blue 1.
            cells[i] = colorAt(i % size, i / size % size, i / (size * size));
        }

        return table;
    }

    private static void ApplyAdjustments(LUTHelperParams settings)
    {
        Mat.Choose(settings.HsvKey, "HSB_ON", "HSB_OFF");
        if (settings.HsvKey)
        {
            Mat.SetFloat("_Hue", settings.Hue);
            // The settings are offsets from 1, so 0 is sent as a factor of 1. Hue is passed on as
            // it is.
            Mat.SetFloat("_Saturation", settings.Saturation + 1);
            Mat.SetFloat("_Brightness", settings.Brightness + 1);
            Mat.SetFloat("_Contrast", settings.Contrast + 1);
        }
    }

    private void ApplyMainTable(LUTHelperParams settings)
    {
        float sharpness = settings.Sharpness * SharpnessScale;
        Mat.SetTexture("_ClutTex", mainTable);
        Mat.SetFloat("_Amount", settings.Amount);
        Mat.SetFloat("_MaskAlpha", settings.Alpha);
        Mat.SetColor("_TintColor", settings.TintColor);
        // A cube of 16 gives a scale of 0.9375 and an offset of about 0.042. With no main table
        // the size is 0 and these are not finite, but RenderLutTexture then draws without the
        // material.
        Mat.SetFloat("_Scale", (lutSize - 1f) / lutSize);
        Mat.SetFloat("_Offset", 1 / (1.5f * lutSize));
        // The centre gains four times the edge weight: a sharpness of 0.5 gives 2.6 and 0.4, and 0
        // gives 1 and 0.
        Mat.SetFloat("_SharpnessCenterMultiplier", 1 + (4 * sharpness));
        Mat.SetFloat("_SharpnessEdgeMultiplier", sharpness);
    }

    /// <summary>
    /// Used by Init and by each draw; it changes nothing unless the settings ask for a second
    /// table.
    /// </summary>
    private void ApplySecondTable()
    {
        if (p is { SecondLutTexKey: true })
        {
            Mat.Choose(true, "SECOND_LUT_ON", "SECOND_LUT_OFF");
            Mat.Choose(p.Trigger, "SWITCHCOL_ON", "SWITCHCOL_OFF");
            Mat.SetTexture("_ClutTex2", secondTable);
            Mat.SetTexture("_LutLerp", p.LutlerpTexture);
        }
    }
}
