/*
 * Carries a set of light and fog values as one immutable unit, so that a profile's values can be
 * kept, blended and applied together. Lumo builds one from its fields; Lerp makes the set in
 * between and Apply writes it out. Lights go to global shader properties and fog to
 * RenderSettings, so the set applied last holds for the whole scene.
 */
using Uniforms = Velmora.Client.Scene.Lumo.Uniforms;

namespace Velmora.Client.Scene;

/// <summary>The light and fog of a profile, or of a moment between two.</summary>
internal readonly record struct LightingValues(
    Color SceneLight,
    float SceneStrength,
    Color SceneAmbient,
    Color CharacterLight,
    float CharacterStrength,
    Color CharacterAmbient,
    Color CharacterRim,
    Color FogColor,
    float FogStart,
    float FogEnd)
{
    /// <summary>
    /// Blends member by member: a FogEnd of 100 going to 300 gives 150 at t = 0.25.
    /// </summary>
    public static LightingValues Lerp(in LightingValues from, in LightingValues to, float t) => new(
        Color.Lerp(from.SceneLight, to.SceneLight, t),
        float.Lerp(from.SceneStrength, to.SceneStrength, t),
        Color.Lerp(from.SceneAmbient, to.SceneAmbient, t),
        Color.Lerp(from.CharacterLight, to.CharacterLight, t),
        float.Lerp(from.CharacterStrength, to.CharacterStrength, t),
        Color.Lerp(from.CharacterAmbient, to.CharacterAmbient, t),
        Color.Lerp(from.CharacterRim, to.CharacterRim, t),
        Color.Lerp(from.FogColor, to.FogColor, t),
        float.Lerp(from.FogStart, to.FogStart, t),
        float.Lerp(from.FogEnd, to.FogEnd, t));

    /// <summary>Lights the scene and the characters alike.</summary>
    public static void ApplyLights(Color light, float strength, Color ambient)
    {
        Shader.Globals.SetColor(Uniforms.SceneLightColor, light);
        Shader.Globals.SetFloat(Uniforms.SceneLightStrength, strength);
        Shader.Globals.SetColor(Uniforms.SceneAmbient, ambient);
        // Characters get the scene's light with a white rim, which stands unless Apply overwrites
        // it.
        ApplyCharacterLight(light, strength, ambient, Color.White);
    }

    public void Apply(bool charactersHaveOwnLight, bool fog)
    {
        // Must come before the characters' own light, because it writes the character properties
        // too and would otherwise replace them with the scene's values.
        ApplyLights(SceneLight, SceneStrength, SceneAmbient);
        if (charactersHaveOwnLight)
        {
            ApplyCharacterLight(CharacterLight, CharacterStrength, CharacterAmbient, CharacterRim);
        }

        // Colour and distances are written even with fog off; only this flag decides whether it
        // shows.
        RenderSettings.FogEnabled = fog;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogStart = FogStart;
        RenderSettings.FogEnd = FogEnd;
    }

    private static void ApplyCharacterLight(Color light, float strength, Color ambient, Color rim)
    {
        Shader.Globals.SetColor(Uniforms.CharacterLightColor, light);
        Shader.Globals.SetFloat(Uniforms.CharacterLightStrength, strength);
        Shader.Globals.SetColor(Uniforms.CharacterAmbient, ambient);
        Shader.Globals.SetColor(Uniforms.CharacterRimLight, rim);
    }
}
