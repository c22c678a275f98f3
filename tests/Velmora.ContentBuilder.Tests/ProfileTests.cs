/*
 * Checks that a built lighting profile merges over its base, nested groups included, and that
 * loading it clears settings left from before.
 */
using Velmora.Client.Scene;
using Velmora.Engine.Geometry;

namespace Velmora.ContentBuilder.Tests;

public class ProfileTests : ContentTest
{
    [Fact]
    public void AProfileBuildsOnItsBaseAndLeavesNothingOfTheOneBefore()
    {
        Write("profiles/_warm.yaml", "sceneAmbient: \"#FF0000\"\nBloomParams: { BloomIntensity: 4 }");
        Write("profiles/FX_Quay.yaml", "base: _warm\nBloomParams: { BloomSoftness: 1 }");
        BuildCleanly();
        Lumo lumo = new SceneObject().AddComponent<Lumo>();
        // Neither profile mentions fog, so only a reset during loading can turn this off again.
        lumo.m_fogEnable = true;
        lumo.ProfileSource = name => Load<TextAsset>(name).Text;

        lumo.LoadFormJson("FX_Quay");

        Assert.Equal((Color.Red, false), (lumo.m_sceneAmbient, lumo.m_fogEnable));
        Assert.Equal((4, 1), (lumo.BloomParams.BloomIntensity, lumo.BloomParams.BloomSoftness));
    }
}
