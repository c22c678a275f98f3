/*
 * Loads named profiles into Lumo's fields and keeps track of the present and the previous one.
 * LoadFormJson saves the old values as the start of a lerp, overwrites the fields, loads the
 * textures they name and runs Init; UpdateSceneParams does the blending later. Camera effects load
 * asynchronously and are collected in mInShowEffect as they arrive, so that the next profile can
 * remove them.
 */
namespace Velmora.Client.Scene;

public sealed partial class Lumo
{
    /// <summary>The lerp time that lets the profile's own "m_totalLerpTime" decide.</summary>
    public const float ProfileLerpTime = -1;

    public const string CameraEffectFolder = "Effect/Prefab/Camera/";

    private readonly List<SceneObject> mInShowEffect = [];
    private string? mCurJsonFile;
    private string? mLastJsonFile;

    /// <summary>Gives a profile's text by its name.</summary>
    public Func<string, string?> ProfileSource { get; set; } = ResMgr.LoadJson;

    /// <summary>Gives a lookup strip, mask or lens-dirt texture by its name.</summary>
    public Func<string, Texture?> TextureSource { get; set; } = ResMgr.LoadFxTexture;

    public string? GetCurrentJsonFile() => mCurJsonFile;

    public string? GetLastJsonFile() => mLastJsonFile;

    /// <summary>
    /// Switches at once, without a lerp. After A and then B this loads A and makes B the last one,
    /// so a second call returns to B. With no earlier profile the name is null and nothing happens.
    /// </summary>
    public void LoadLastJson() => LoadFormJson(mLastJsonFile, 0);

    /// <summary>Applies a profile over the present values. One that is missing or unreadable is logged and changes nothing.</summary>
    public void LoadFormJson(string? jsonFile, float lerpTime = ProfileLerpTime)
    {
        // A null name or the name already loaded stops here, before the source is asked for any
        // text.
        if (jsonFile is null || jsonFile == jsonFileName || ProfileText.Read(jsonFile, ProfileSource(jsonFile)) is not { } profile)
        {
            return;
        }

        // Keeps the previous profile's time from carrying over to this one.
        SetTotalLerpTime(0);
        // Has to come before Overwrite, which replaces the values it stores.
        ReserveCurrentValue();
        SetLerpStartTime(Clock.Time);
        profile.Overwrite(this);
        // Set after Overwrite, because jsonFileName is a public field like the profile's keys and
        // must end up as the requested name.
        jsonFileName = jsonFile;
        ResetLumoStateFromJson();
        // Comes after Overwrite so that a time given by the caller wins over the profile's. Any
        // negative time leaves the profile's in force.
        if (lerpTime >= 0)
        {
            SetTotalLerpTime(lerpTime);
        }

        // Init converts the lookup tables and sets the lens dirt, so their textures must be there
        // first.
        LoadNamedTextures();
        Init();
        EffectParams.ForEach(ShowCameraEffect);
        DOFParams.EffectCamera = SceneCamera;
        // Set after Init, which has by then used the earlier quality for blur radius and bloom;
        // the downsampling in RenderEffects sees Fastest from the next picture on.
        Quality = EffectsQuality.Fast;
        (mLastJsonFile, mCurJsonFile) = (mCurJsonFile, jsonFile);
    }

    public void ResetLumoStateFromJson()
    {
        SetBloomKeyword(GetCurrentBloomState());
        SetDofKeyword(GetCurrentDofState());
    }

    private void LoadNamedTextures()
    {
        LUTParams.LookupTextureUp = Load(LUTParams.LookupTextureUpName);
        LUTParams.LookupTextureDown = Load(LUTParams.LookupTextureDownName);
        LUTParams.LutlerpTexture = Load(LUTParams.LutlerpTextureName);
        LUTParams.LutlerpTexture?.Name = "LUTParamsLumo";
        m_overlayTexture = Load(m_overlayTextureName);

        // An empty name gives null, which clears the texture left by the previous profile.
        Texture? Load(string? name) => string.IsNullOrEmpty(name) ? null : TextureSource(name);
    }

    private void ShowCameraEffect(EffectParams effect)
    {
        string path = CameraEffectFolder + effect.EffectName;
        EffectManager.Instance.SpawnEffect(path, LayerDefine.DefaultLayer, Show, loadAsync: true);

        void Show(SceneObject? instance)
        {
            if (instance == null)
            {
                EngineLog.Error("lumo spawnEffect not find effect,name=" + path);
                return;
            }

            instance.SetActive(true);
            // The camera is looked up when the effect arrives, not when it was requested.
            // Resetting the local pose then places the effect exactly at the camera.
            instance.Transform.SetParent(SceneCamera?.Transform, keepWorldPose: false);
            instance.Transform.ResetLocalPose();
            mInShowEffect.Add(instance);
        }
    }

    private void HideCameraEffects()
    {
        EffectParams.Clear();
        // Instances that are already gone are skipped. The list is cleared only after the loop,
        // since changing it while it is being read would throw.
        foreach (SceneObject instance in mInShowEffect.Where(instance => instance != null))
        {
            EffectManager.Instance.DespawnEffect(instance.Transform);
        }

        mInShowEffect.Clear();
    }
}
