/*
 * Checks the camera effect profiles by loading JSON texts and reading back what reaches the render
 * settings, the effect materials and the list of drawn shaders. Load, Fx, Cameras, Textures and
 * DrawnShaders come from the base class; a test fills Textures before the load that names them,
 * then steps GameLoop when the result depends on time. Profiles are layered: what one load sets
 * stays until a later profile names the same key, so the order of loads within a test matters.
 */
using Velmora.Client.Scene;

namespace Velmora.Client.Tests.Scene;

public class LumoTests : CameraRigTest
{
    /// <summary>
    /// Reads the global shader value instead of the profile object, so a test sees what a lerp has
    /// written so far.
    /// </summary>
    private static float Strength => Shader.Globals.GetFloat(Lumo.Uniforms.SceneLightStrength);

    [Fact]
    public void AProfileOverwritesOnlyTheKeysItNamesAndTheOneBeforeCanBeBroughtBack()
    {
        // B leaves out BloomIntensity and the fog colour, so 4 and the red of 1 must survive from
        // A, while its Quality of 0 arrives as Fast.
        Load("A", """{"m_sceneLightStrength":2,"BloomParams":{"BloomIntensity":4},"m_fogColor":{"r":1}}""");
        Load("B", """{"m_sceneLightStrength":3,"BloomParams":{"BloomSoftness":1},"Quality":0}""");
        Assert.Equal((3, 4, 1), (Strength, Fx.BloomParams.BloomIntensity, Fx.BloomParams.BloomSoftness));
        Assert.Equal((new Color(1, 0.5f, 0.5f), EffectsQuality.Fast), (RenderSettings.FogColor, Fx.Quality));

        Cameras.ResetFxSetting();
        Assert.Equal((2, "A", "B"), (Strength, Fx.GetCurrentJsonFile(), Fx.GetLastJsonFile()));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("""{"m_sceneLightStrength":5,""", 1)]
    [InlineData("[]", 1)]
    public void AMissingOrBrokenProfileChangesNothing(string text, int errors)
    {
        // A valid profile goes first so that there is a value and a file name to keep. Empty text
        // is passed over silently; truncated JSON and a root that is no object cost one error
        // each.
        Load("A", """{"m_sceneLightStrength":2}""");

        Load("B", text);

        Assert.Equal((2, "A", "A"), (Strength, Fx.jsonFileName, Fx.GetCurrentJsonFile()));
        Assert.Equal(errors, TakeErrors().Count);
    }

    [Fact]
    public void ALerpEndsOnTheProfileEvenWhenItsLastFrameWasFarFromTheEnd()
    {
        // The strength starts at 1, so halfway through the 0.2 seconds it is 2. The second step
        // lands at 0.25, past the end, and must give exactly 3 and not an extrapolated value.
        Load("A", """{"m_sceneLightStrength":3,"m_totalLerpTime":0.2}""");

        GameLoop.Step(0.1f);
        Assert.Equal(2, Strength, 3);

        GameLoop.Step(0.15f);
        Assert.Equal(3, Strength);
    }

    /// <summary>
    /// Halfway from black to a red of 200 is 100 if the sizes match; a 4 by 4 texture cannot be
    /// mixed pixel by pixel with the old one and shows its full 200 at once.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(4, 200)]
    public void LensDirtBlendsBetweenEqualSizesAndOtherwiseSwitchesAtOnce(int newSize, int redHalfWay)
    {
        Textures["old"] = Texture.Solid(Color.Black);
        Textures["new"] = new Texture(newSize, newSize);
        Textures["new"].Pixels.Fill(new Color32(200, 0, 0));
        Load("A", """{"m_overlayTextureName":"old","m_overlayIntensity":1}""");

        Load("B", """{"m_overlayTextureName":"new"}""", lerpTime: 0.2f);
        GameLoop.Step(0.1f);

        Assert.Equal(redHalfWay, Lumo.Mat.GetTexture("_LensDirtTex")!.GetPixel(0, 0).R);
    }

    [Fact]
    public void GradingLaysAStripOutAsACubeAndScalesByTheMainTable()
    {
        Textures["strip"] = new Texture(1024, 32);
        // The strip holds 32 slices of 32 by 32 side by side, so x = 33 is column 1 of slice 1,
        // and with y = 2 the cube index is 1 + 64 + 1024 = 1089.
        Textures["strip"].SetPixel(33, 2, Color.Red);

        Load("A", """{"LUTEnable":true,"LUTParams":{"LookupTextureUpName":"strip"}}""");

        Assert.Equal((Color32)Color.Red, LUTHelper.Mat.GetTexture("_ClutTex")!.Pixels[1 + (2 * 32) + (1 * 32 * 32)]);
        Assert.Equal((31 / 32f, 1 / 48f), (LUTHelper.Mat.GetFloat("_Scale"), LUTHelper.Mat.GetFloat("_Offset")));
        Assert.Contains("Hidden/LUTPro", DrawnShaders());

        // The texture is replaced under the same name and B names no keys, so the load looks the
        // strip up again. A height of 15 does not fit a width of 256, which would need 16.
        Textures["strip"] = new Texture(256, 15);
        Load("B", "{}");
        Assert.StartsWith("Lookup texture dimensions", Assert.Single(TakeErrors()));
        Assert.DoesNotContain("Hidden/LUTPro", DrawnShaders());
    }

    [Fact]
    public void TheOptionsGateBloomAndDepthOfFieldWhateverTheProfileSays()
    {
        Fx.SetLumoEnableData(false, false, false);
        Load("A", """{"BloomEnabled":true,"DOFEnabled":true}""");
        Assert.Equal(["Hidden/Lumo"], DrawnShaders().Where(name => name.StartsWith("Hidden/")));

        // The options change without another load, so they are applied on top of the stored
        // profile. Distinct keeps the first appearance of each shader, which makes this a check of
        // the drawing order too.
        Fx.SetLumoEnableData(true, true, false);
        Assert.Equal(
            ["Hidden/EyeDepth", "Hidden/LumoTap", "Hidden/LumoDepthOfField", "Hidden/LumoBloom", "Hidden/Lumo"],
            DrawnShaders().Where(name => name.StartsWith("Hidden/")).Distinct());
    }

    [Fact]
    public void AFlickerIsDarkForASecondShinesForASecondAndFades()
    {
        new SceneObject().AddComponent<LightFlickerEffect>();

        // The waits add up: the samples fall at 0.9, 1.5, 2.07 and 2.27 seconds, which is dark,
        // lit, fading and dark again.
        float[] samples = [.. new[] { 0.9f, 0.6f, 0.57f, 0.2f }.Select(seconds =>
        {
            GameLoop.StepFor(seconds);
            return Lumo.Mat.GetFloat("_LighttingStrength");
        })];

        Assert.True(samples is [0, 1, > 0 and < 1, 0], string.Join(' ', samples));
    }
}
