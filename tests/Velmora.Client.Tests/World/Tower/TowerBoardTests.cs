/*
 * Drives a rune board through UpdateBuff with spirits whose runes are written as a JSON list, then
 * reads back the runes it keeps, the effects it shows and whether a redraw is waiting. Board()
 * builds one already initialised with runes 3 and 5, and each later call is compared with the
 * runes held before it. A rune that turns to -1 counts as broken, while a longer list is simply
 * taken over.
 */
using Velmora.Schema.Protocol;
using Velmora.Client.World;

namespace Velmora.Client.Tests.World.Tower;

/// <summary>A rune board follows the runes of its spirit: a broken one shatters, and the board is drawn again at once or a moment later.</summary>
public sealed class TowerBoardTests : ClientTest
{
    /// <summary>
    /// The doubled dollar sign makes double braces the placeholder, so the single braces of the
    /// JSON stay literal. "3,5" becomes the array [3,5].
    /// </summary>
    private static ZoneNpcData Spirit(string runes) => new(new ExZoneNpc
    {
        pb_npc_type = 5, pb_npc_id = 1, pb_npc_pst_id = 9, pb_pos = 1, pb_npc_data = $$"""{"dispel_flags":[{{runes}}]}""",
    }, -1);

    /// <summary>
    /// The tables are loaded before the board is made. It gets three places but two runes, which
    /// leaves room for a third to be listed later.
    /// </summary>
    private static TowerSceneBuffFlagBoardUI Board()
    {
        LoadTables("TD_GameSet: { tower_runehigh_normal: 2.2, tower_runehigh_boss: 3.2 }");
        var root = new SceneObject("Board");
        var board = root.AddComponent<TowerSceneBuffFlagBoardUI>();
        board.ImgBuffList = [.. Enumerable.Range(0, 3).Select(i => new SceneObject($"Rune{i}", root.Transform).AddComponent<Image>())];
        board.ObjBuffDestroyEffectList = [.. Enumerable.Range(0, 3).Select(i => Hidden($"Shatter{i}", root))];
        board.ObjBuffDurarDestroyEffectList = [.. Enumerable.Range(0, 3).Select(i => Hidden($"Quick{i}", root))];
        board.Init(Spirit("3,5"), null);
        return board;
    }

    /// <summary>
    /// Starts switched off, so an active effect afterwards can only have been switched on by the
    /// board.
    /// </summary>
    private static SceneObject Hidden(string name, SceneObject parent)
    {
        var effect = new SceneObject(name, parent.Transform);
        effect.SetActive(false);
        return effect;
    }

    [Fact]
    public void A_broken_rune_shatters_and_the_board_is_drawn_again_later_or_at_once()
    {
        var board = Board();
        // Place 1 goes from 5 to -1: the call reports a break, hides that image, plays the slow
        // effect there and leaves the redraw for later.
        Assert.True(board.UpdateBuff(Spirit("3,-1"), act: true, durarDestroy: false));
        Assert.Equal([3, -1], board.CurBuffIdList);
        Assert.True(board.ObjBuffDestroyEffectList[1].ActiveSelf);
        Assert.False(board.ImgBuffList[1].Enabled);
        Assert.True(board.IsRedrawPending);

        var quick = Board();
        // Without a spirit both runes count as broken. The quick variant plays the other set of
        // effects and leaves no redraw waiting.
        Assert.True(quick.UpdateBuff(null, act: true, durarDestroy: true));
        Assert.Equal([-1, -1], quick.CurBuffIdList);
        Assert.True(quick.ObjBuffDurarDestroyEffectList[0].ActiveSelf && quick.ObjBuffDurarDestroyEffectList[1].ActiveSelf);
        Assert.False(quick.IsRedrawPending);
    }

    [Fact]
    public void Unchanged_or_relisted_runes_break_nothing()
    {
        var board = Board();
        Assert.False(board.UpdateBuff(Spirit("3,5"), act: true, durarDestroy: false));
        Assert.False(board.UpdateBuff(Spirit("3,5,7"), act: true, durarDestroy: false));
        Assert.Equal([3, 5, 7], board.CurBuffIdList);
        Assert.False(board.IsRedrawPending);

        // With act false the break is still reported, but no shatter effect is shown.
        Assert.True(board.UpdateBuff(Spirit("-1,5,7"), act: false, durarDestroy: false));
        Assert.False(board.ObjBuffDestroyEffectList[0].ActiveSelf);
        // The rune's number is padded to two digits, so 7 gives 07, while 123 stays whole.
        Assert.Equal("Effect/SequenceframeUI/FXUI_TowerMain_001@U_JiPo_posui07@4X4", TowerSceneBuffFlagBoardUI.ShatterSheet(7));
        Assert.Equal("Effect/SequenceframeUI/FXUI_TowerMain_001@U_JiPo_posui123@4X4", TowerSceneBuffFlagBoardUI.ShatterSheet(123));
    }
}
