/*
 * Holds the settings that the rest of Lumo works from, with the defaults that apply before a
 * profile is loaded. LoadFormJson overwrites them and Init passes them on to shaders, light and
 * helpers. Renaming a field breaks the profiles that use its name as a key. Some, such as
 * LUTEnable and IsFog, are read again for every picture, while others, such as the light colours,
 * wait for Init or a lerp.
 */
namespace Velmora.Client.Scene;

// The public fields are the keys of a profile.
public sealed partial class Lumo
{
    /// <summary>
    /// LoadFormJson compares against this name and ignores a request for the same profile.
    /// </summary>
    public string? jsonFileName;
    public EffectsQuality Quality = EffectsQuality.Normal;
    public bool HalfResolution;

    public Color m_sceneLightColor = Color.White;
    public float m_sceneLightStrength = 1;
    public Color m_sceneAmbient = Color.White;
    /// <summary>
    /// Euler angles for the directional light, applied by RestLightRotation.
    /// </summary>
    public Vector3 m_sceneLightRotation;

    /// <summary>Whether characters have a light of their own instead of the scene's.</summary>
    public bool m_reWriteCharacterColorKey;

    /// <summary>
    /// This and the three fields below reach the shaders only while m_reWriteCharacterColorKey is
    /// true.
    /// </summary>
    public Color m_characterLightColor = Color.White;
    public float m_characterLightStrength = 1;
    public Color m_characterAmbient = Color.White;
    public Color m_characterRimLightColor = Color.White;

    public bool m_sceneShadowKey = true;
    public bool m_characterShadowKey;
    public bool isOpenLightShadow;
    /// <summary>
    /// Written to the light only while isOpenLightShadow is true.
    /// </summary>
    public float lightShadowIntensity = 0.452f;

    /// <summary>
    /// Switches the fog in RenderSettings; IsFog is a separate switch that goes to the shaders as a
    /// global number.
    /// </summary>
    public bool m_fogEnable;
    public Color m_fogColor = Color.Gray;
    public float m_fogStartDistance;
    public float m_fogEndDistance = 1;

    /// <summary>
    /// A wish only: bloom also needs the shared switch in _lumoEnableData, and so does DOFEnabled.
    /// </summary>
    public bool BloomEnabled = true;
    public bool VisualizeBloom;
    public BloomHelperParams BloomParams = new();

    public bool DOFEnabled;
    public bool BlurCOCTexture = true;
    public bool VisualizeCOC;
    public DOFHelperParams DOFParams = new();

    public bool LUTEnable;
    public LUTHelperParams LUTParams = new();

    /// <summary>Whether bloom and depth of field work from the picture before grading.</summary>
    public bool OldLutEnable;

    public bool IsFog;
    public bool EffectEnable;
    public List<EffectParams> EffectParams = [];

    public bool RadialBlurEnable;
    public bool m_clear;
    public RadialBlurHelperParams RadialBlurParams = new();
    public bool FXAAEnable = true;

    /// <summary>
    /// The default of 0 keeps the lens dirt off even when a texture is set.
    /// </summary>
    public float m_overlayIntensity;
    public BlendMode m_blendMode;
    public Vector2 m_scale = Vector2.One;
    public string? m_overlayTextureName;
    public Texture? m_overlayTexture;

    /// <summary>
    /// In seconds. UpdateSceneParams reads it while a lerp runs, so a change takes effect in the
    /// middle of one.
    /// </summary>
    public float m_totalLerpTime;

    /// <summary>Names the textures in use, as a profile would, and lists them.</summary>
    public List<Texture> StoreTexture()
    {
        var textures = new List<Texture>();
        Store(LUTParams.LookupTextureUp, name => LUTParams.LookupTextureUpName = name);
        Store(LUTParams.LookupTextureDown, name => LUTParams.LookupTextureDownName = name);
        Store(LUTParams.LutlerpTexture, name => LUTParams.LutlerpTextureName = name);
        Store(m_overlayTexture, name => m_overlayTextureName = name);
        return textures;

        void Store(Texture? texture, Action<string> setName)
        {
            // An empty slot is left out and keeps its former name. A texture used in two slots is
            // listed twice.
            if (texture != null)
            {
                setName(texture.Name);
                textures.Add(texture);
            }
        }
    }
}
