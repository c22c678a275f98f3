/*
 * Builds a small maze scene by hand, lets one GameLoop step lay out the cells from the scale of
 * the ground, and checks the cells and the saved map text. The ground's scale must be set before
 * that step, as the second test does to exceed the saved grid.
 */
using Velmora.Client.Debug;
using Velmora.Client.Tests.UI;

namespace Velmora.Client.Tests.Debug;

/// <summary>The maze editor's grid and the text its save writes.</summary>
public sealed class MazeEditorTests : PackagedWindowTest
{
    private readonly CreatScene editor;
    private readonly Transform ground;

    public MazeEditorTests()
    {
        // The cell and its parts are detached objects used only as templates; the editor makes the
        // grid's cells from them.
        var cell = SceneObject.CreateDetached("Cell");
        var point = cell.AddComponent<Point>();
        point.wall_1 = new Template { Root = SceneObject.CreateDetached("wall_1") };
        point.bean_0 = new Template { Root = SceneObject.CreateDetached("bean_0") };
        editor = new SceneObject("Maze").AddComponent<CreatScene>();
        ground = new SceneObject("Ground").Transform;
        ground.LocalScale = new Vector3(10, 1, 8);
        editor.ground = ground;
        editor.parent = new SceneObject("Cells").Transform;
        editor.point = new Template { Root = cell };
    }

    [Fact]
    public void The_ground_gives_the_grid_and_the_save_writes_twenty_columns_of_sixteen_walls_and_not_beans()
    {
        GameLoop.Step();
        Assert.Equal(80, editor.wallList.Count);
        // Names are column_row. Cells start at x = -5, z = 4 and lie one unit apart, x rising and
        // z falling, so 9_7 lies at -5 + 9 = 4 and 4 - 7 = -3.
        Assert.Equal(("0_0", new Vector3(-5, 0, 4)), (editor.wallList[0].SceneObject.Name, editor.wallList[0].Transform.LocalPosition));
        Assert.Equal(("9_7", new Vector3(4, 0, -3)), (editor.wallList[^1].SceneObject.Name, editor.wallList[^1].Transform.LocalPosition));

        // A cell keeps still for half a second after a change, the first wall included.
        editor.PaintBean(editor.wallList[0]);
        Assert.False(editor.wallList[0].choose);
        RunWindows(0.6f);
        editor.PaintBean(editor.wallList[0]);
        Assert.True(editor.wallList[0].choose);

        string[] columns = editor.保存地图数据()!.Split('|');
        Assert.Equal(20, columns.Length);
        Assert.All(columns, column => Assert.Equal(16, column.Split(',').Length));
        // Cell 0_0 became a bean and is written as 0, the other seven cells of the column are
        // walls, and the eight rows beyond the ground are filled with 0.
        Assert.Equal("0,1,1,1,1,1,1,1,0,0,0,0,0,0,0,0", columns[0]);
        Assert.Equal("1,1,1,1,1,1,1,1,0,0,0,0,0,0,0,0", columns[9]);
        Assert.Equal(string.Join(',', Enumerable.Repeat(0, 16)), columns[10]);
        Assert.Contains("Maze=\"0,1,1", File.ReadAllText(Path.Combine(Folders.Persistent, CreatScene.DataFile)));
    }

    [Fact]
    public void A_ground_larger_than_the_saved_grid_is_refused_and_nothing_is_written()
    {
        // One column more than the 20 that the save can hold.
        ground.LocalScale = new Vector3(21, 1, 8);
        GameLoop.Step();
        Assert.Null(editor.保存地图数据());
        Assert.Single(TakeErrors());
        Assert.False(File.Exists(Path.Combine(Folders.Persistent, CreatScene.DataFile)));
    }
}
