/*
 * Links Lumo's lighting fields to the scene's directional light and to the shaders. Init looks the
 * light up by LightName and stores it in _lightObj; until then, or if there is none, the methods
 * here that touch the light do nothing. CurrentLighting gathers the fields for Init and for the
 * lerp.
 */
namespace Velmora.Client.Scene;

public sealed partial class Lumo
{
    public const string LightName = "Directional Light";

    private SceneObject? _lightObj;

    /// <summary>
    /// Null with isOpenLightShadow off, so the light's own shadow strength is then neither written
    /// nor read.
    /// </summary>
    private Light? ShadowLight => _lightObj != null && isOpenLightShadow ? _lightObj.GetComponent<Light>() : null;

    public void SetLight()
    {
        RestLightRotation();
        ShadowLight?.ShadowStrength = lightShadowIntensity;
    }

    /// <summary>
    /// Takes the strength over from the light into the field; without a usable light the field
    /// keeps its value.
    /// </summary>
    public void ResetLightShadowStrength() => lightShadowIntensity = ShadowLight?.ShadowStrength ?? lightShadowIntensity;

    public void RestLightRotation() => _lightObj?.Transform.EulerAngles = m_sceneLightRotation;

    /// <summary>
    /// Only updates the field that holds the profile value; no file is written here.
    /// </summary>
    public void SaveCurrentLightRotationToJson()
    {
        if (_lightObj != null)
        {
            m_sceneLightRotation = _lightObj.Transform.EulerAngles;
        }
    }

    /// <summary>
    /// The order must match the record's parameters. Neighbours often share a type, so swapped
    /// arguments would still compile.
    /// </summary>
    private LightingValues CurrentLighting() => new(
        m_sceneLightColor,
        m_sceneLightStrength,
        m_sceneAmbient,
        m_characterLightColor,
        m_characterLightStrength,
        m_characterAmbient,
        m_characterRimLightColor,
        m_fogColor,
        m_fogStartDistance,
        m_fogEndDistance);

    /// <summary>The global shader properties that the lighting is handed over in.</summary>
    public static class Uniforms
    {
        /// <summary>
        /// These names have to match the properties the shaders declare.
        /// </summary>
        public static readonly PropertyId SceneLightColor = "_SceneLightColor";
        public static readonly PropertyId SceneLightStrength = "_SceneLightStrength";
        public static readonly PropertyId SceneAmbient = "_SceneAmbient";
        public static readonly PropertyId CharacterLightColor = "_CharacterLightColor";
        public static readonly PropertyId CharacterLightStrength = "_CharacterLightStrength";
        public static readonly PropertyId CharacterAmbient = "_CharacterAmbient";
        public static readonly PropertyId CharacterRimLight = "_CharacterRimLight";
        public static readonly PropertyId IsFog = "_isFog";
    }
}
