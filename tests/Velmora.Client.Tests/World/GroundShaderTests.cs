/*
 * Checks which shader keywords ZoneCopyManagerHelper.ChangeGroundShader turns on for the map's
 * ground, in the detail view and in the general one. Each test builds a small ground in the scene,
 * calls the helper, which is handed no material, and reads the keywords back from the materials.
 * The scene carries the state between calls, so the general view is checked on what the detail
 * view left.
 */
using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>The map's ground between the detail of one section and the general view, on the materials that draw with its shader.</summary>
public sealed class GroundShaderTests : ClientTest
{
    private static readonly string[] Channels = ["_CHANNELMODE_NONE", "_CHANNELMODE_RED", "_CHANNELMODE_GREEN", "_CHANNELMODE_BLUE", "_CHANNELMODE_ALPHA"];

    /// <summary>
    /// The paving hangs under the same ground but draws with another shader, so it shows whether a
    /// change spills past the map's own shader.
    /// </summary>
    private static (Material Plan, Material Other) Ground()
    {
        var ground = new SceneObject("Ground");
        var plan = new SceneObject("Plan", ground.Transform).AddComponent<MeshRenderer>();
        plan.SharedMaterial = new Material(Shader.Find("Shaders/Scenes/WorldMapLodSimple"));
        var other = new SceneObject("Paving", ground.Transform).AddComponent<MeshRenderer>();
        other.SharedMaterial = new Material(Shader.Find("Shaders/Scenery"));
        return (plan.Material!, other.Material!);
    }

    /// <summary>
    /// Keeps the order of Channels, and so lists each channel keyword that is on, not just the
    /// expected one.
    /// </summary>
    private static string[] Lit(Material material) => [.. Channels.Where(material.IsKeywordEnabled)];

    [Theory]
    [InlineData("g", "_CHANNELMODE_GREEN")]
    [InlineData("a", "_CHANNELMODE_ALPHA")]
    [InlineData("x", "_CHANNELMODE_NONE")]
    public void A_section_lights_only_its_channel_in_the_detail_view_and_the_general_view_leaves_the_channel_on(string channel, string keyword)
    {
        var (plan, other) = Ground();
        ZoneCopyManagerHelper.ChangeGroundShader(true, new TD_ZoneDungeon { id = 1, channel = channel });
        Assert.Equal([keyword], Lit(plan));
        Assert.True(plan.IsKeywordEnabled("_MAPMODE_DETAIL"));
        Assert.False(plan.IsKeywordEnabled("_MAPMODE_GENERAL"));
        Assert.Empty(Lit(other));

        // General view adds _CHANNELMODE_NONE beside the section's channel: for "g" both NONE and
        // GREEN are on. For "x" the two checks name the same keyword.
        ZoneCopyManagerHelper.ChangeGroundShader(false, new TD_ZoneDungeon { id = 1, channel = channel });
        Assert.True(plan.IsKeywordEnabled("_MAPMODE_GENERAL"));
        Assert.False(plan.IsKeywordEnabled("_MAPMODE_DETAIL"));
        Assert.Contains("_CHANNELMODE_NONE", Lit(plan));
        Assert.Contains(keyword, Lit(plan));
    }

    [Fact]
    public void The_detail_view_without_a_section_lights_no_channel_and_a_map_without_ground_is_left_alone()
    {
        var (plan, _) = Ground();
        ZoneCopyManagerHelper.ChangeGroundShader(true, null);
        Assert.Equal(["_CHANNELMODE_NONE"], Lit(plan));
        Assert.True(plan.IsKeywordEnabled("_MAPMODE_DETAIL"));

        // With the ground gone, the call passes by returning without an exception.
        SceneObject.Find("Ground")!.DestroyNow();
        ZoneCopyManagerHelper.ChangeGroundShader(true, new TD_ZoneDungeon { id = 1, channel = "r" });
    }
}
