/*
 * Runs the tower's highlight through entering, leaving and entering again, with time fed in by
 * UpdateHighLight. Three things must move together: the dark image's alpha, the layer of the
 * lifted objects and the effects camera's culling mask. They are set on entering and put back once
 * the fade-out has ended, or for the old objects as soon as a new highlight takes over.
 */
using Velmora.Client.Tests.Scene;
using Velmora.Client.World;

namespace Velmora.Client.Tests.World.Tower;

/// <summary>The pagoda's darkening while runes fly: its fades, and the objects it lifts above itself onto the effects camera's layer.</summary>
public sealed class TowerHighLightTests : CameraRigTest
{
    /// <summary>
    /// The image's alpha when fully dark; the tests express partial fades as shares of it.
    /// </summary>
    private const float Alpha = 0.733f;

    [Fact]
    public void A_fade_out_begins_where_the_fade_in_stands_and_a_new_highlight_starts_from_nothing()
    {
        var tower = new SceneObject("Tower").AddComponent<TowerSceneManager>();
        var canvas = UIRect.Create("Canvas", null).SceneObject.AddComponent<UICanvas>();
        var back = UIRect.Create("Image", canvas.Transform).SceneObject.AddComponent<Image>();
        canvas.SceneObject.SetActive(false);
        tower.UseHighLightCanvas(canvas);
        var keeper = new SceneObject("Keeper");
        var hand = new SceneObject("Hand", keeper.Transform);

        // The child is lifted with its parent although only the parent is passed in.
        tower.EnterHighLight([keeper]);
        Assert.True(canvas.SceneObject.ActiveSelf);
        Assert.Equal((LayerDefine.BattleHighLight, LayerDefine.BattleHighLight), (keeper.Layer, hand.Layer));
        Assert.Equal(1 << LayerDefine.BattleHighLight, Cameras.FxCamera.CullingMask);
        // A full fade takes 0.5, so 0.25 gives half the darkness.
        tower.UpdateHighLight(0.25f);
        Assert.Equal(Alpha / 2, back.Color.A, 3);

        // Half-way in, half of the fade-out's time clears it.
        tower.LeaveHighLight(0);
        // From half darkness 0.25 is enough to clear. After 0.2 a tenth of the full alpha remains,
        // and the next 0.06 passes the end, which hides the canvas and restores the layers.
        tower.UpdateHighLight(0.2f);
        Assert.Equal(TowerSceneManager.HighLightStatus.Leaving, tower.CurHighLightStatus);
        Assert.Equal(Alpha * 0.1f, back.Color.A, 3);
        tower.UpdateHighLight(0.06f);
        Assert.Equal(TowerSceneManager.HighLightStatus.None, tower.CurHighLightStatus);
        Assert.False(canvas.SceneObject.ActiveSelf);
        Assert.Equal((LayerDefine.DefaultLayer, LayerDefine.DefaultLayer), (keeper.Layer, hand.Layer));
        Assert.Equal(0, Cameras.FxCamera.CullingMask);

        tower.EnterHighLight([keeper]);
        tower.UpdateHighLight(0.5f);
        Assert.Equal(TowerSceneManager.HighLightStatus.Entered, tower.CurHighLightStatus);
        tower.LeaveHighLight(0.1f);
        var boss = new SceneObject("Boss");
        // Entering during a fade-out drops the alpha to 0 at once, returns the keeper to the
        // default layer and lifts the boss instead.
        tower.EnterHighLight([boss]);
        Assert.Equal((TowerSceneManager.HighLightStatus.Entering, 0f), (tower.CurHighLightStatus, back.Color.A));
        Assert.Equal((LayerDefine.DefaultLayer, LayerDefine.BattleHighLight), (keeper.Layer, boss.Layer));
    }
}
