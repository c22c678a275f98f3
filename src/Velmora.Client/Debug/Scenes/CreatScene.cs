/*
 * Builds a grid of cells from the ground's scale, lets the pointer repaint them, and turns the
 * result into saved text or plain scene objects. Generate fills wallList once and gives the cells
 * their first wall; from then on OnFrame picks the cell under the pointer and hands it to
 * PaintBean or PaintWall, whose kinds ChooseByKeys sets. The save reads the tree under parent and
 * not wallList, so a cell's name and the name of its first child carry the data. The strip ends by
 * destroying this component, so painting and saving belong before it.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Client.Debug;

/// <summary>
/// The maze editor: a grid of cells on the ground, beans painted with the left button and walls with the right, the kinds picked
/// with the keys 1 to 7; the save writes the walls into "PacManData", and the strip leaves the built maze as plain objects.
/// </summary>
public sealed class CreatScene : SceneBehaviour, IDevCommands
{
    public const int SavedColumns = 20;
    public const int SavedRows = 16;
    public const string DataFile = "PacManData";

    private const string BeanParentName = "bg_parent";
    private const string BeanBackName = "bg";

    public Transform? ground;
    public Transform? parent;
    public Template? point;
    public float point_scale = 1;
    public Camera? myCamera;
    public int bean_choose = 1;
    public int wall_choose = 4;

    [NotSaved]
    public List<Point> wallList = [];

    public int width { get; private set; }

    public int height { get; private set; }

    public IEnumerable<(string Name, Action Run)> Commands => [(nameof(保存地图数据), () => 保存地图数据()), (nameof(删除地图多余物体), 删除地图多余物体)];

    protected override void OnFirstFrame() => Generate();

    public void Generate()
    {
        if (ground == null || parent == null || point == null)
            return;
        // The casts cut off fractions: a ground scaled to 20.9 gives 20 columns.
        width = (int)ground.LocalScale.X;
        height = (int)ground.LocalScale.Z;
        // A second call measures the ground again but keeps the cells already made, so painted
        // work is not lost.
        if (wallList.Count > 0)
            return;
        for (int c = 0; c < width; c++)
        {
            for (int r = 0; r < height; r++)
            {
                var cell = point.Instantiate(parent);
                cell.Transform.LocalScale = Vector3.One * point_scale;
                // Centres the grid on the parent: with 20 columns x runs from -10 to 9, and with
                // 16 rows z runs from 8 down to -7, so row 0 lies at the high end of z.
                cell.Transform.LocalPosition = new Vector3(c - (width * 0.5f), 0, (height * 0.5f) - r);
                // The save splits this name at the underscore to find the grid position, so both
                // places must keep the same format.
                cell.Name = string.Create(CultureInfo.InvariantCulture, $"{c}_{r}");
                cell.SetActive(true);
                wallList.Add(cell.GetComponent<Point>()!);
            }
        }
        // This also starts each cell's half second, in which Point refuses painting.
        foreach (var cell in wallList)
            cell.SetWall_1();
    }

    protected override void OnFrame()
    {
        // The buttons are read while held, so a drag paints a line; Point's own half second keeps
        // a resting pointer from rebuilding the piece every frame. With both buttons held on one
        // cell the bean wins, as the wall then comes too early.
        if (InputState.PointerHeld && Pick() is { } bean)
            PaintBean(bean);
        if (InputState.SecondaryHeld && Pick() is { } wall)
            PaintWall(wall);
        ChooseByKeys();
        if (InputState.WasPressed(Key.Space))
        {
            // Point sets choose for a bean and clears it for a wall, so the space key hides or
            // shows the bean cells and leaves the walls alone.
            foreach (var cell in wallList.Where(cell => cell != null && cell.choose))
                cell.SetActive(!cell.SceneObject.ActiveSelf);
        }
    }

    public void PaintBean(Point cell)
    {
        switch (bean_choose)
        {
            case 1: cell.SetBean0(); break;
            case 2: cell.SetBean1(); break;
            case 3: cell.SetBean2(); break;
        }
    }

    public void PaintWall(Point cell)
    {
        switch (wall_choose)
        {
            case 4: cell.SetWall_1(); break;
            case 5: cell.SetWall_2(); break;
            case 6: cell.SetWall_3(); break;
            case 7: cell.SetWall_4(); break;
        }
    }

    /// <summary>Writes the walls as 20 columns of 16 values; a ground larger than that cannot be saved, and nothing is written.</summary>
    /// <returns>The text saved, or null when the maze does not fit.</returns>
    public string? 保存地图数据()
    {
        if (parent == null)
            return null;
        if (width > SavedColumns || height > SavedRows)
        {
            EngineLog.Error($"The maze is {width} x {height}; only {SavedColumns} x {SavedRows} can be saved, so nothing is written.");
            return null;
        }

        int[,] grid = new int[SavedColumns, SavedRows];
        foreach (var cell in parent.Children)
        {
            // A cell without a piece keeps the grid's 0, the same value as a bean.
            if (cell.ChildCount == 0)
                continue;
            var piece = cell.GetChild(0).SceneObject;
            // The suffix of an instantiated copy is taken off in the scene itself, so the piece
            // keeps the shorter name after the save.
            piece.Name = piece.Name.Replace(SceneObject.CloneSuffix, "", StringComparison.Ordinal);
            // A wall is known by its piece's name alone, in lower case. The cell's name must split
            // into exactly two numbers within the grid: "3_7" marks column 3, row 7, and other
            // names are passed over.
            if (piece.Name.Contains("wall", StringComparison.Ordinal) && cell.SceneObject.Name.Split('_') is [var column, var row]
                && int.TryParse(column, CultureInfo.InvariantCulture, out int c) && int.TryParse(row, CultureInfo.InvariantCulture, out int r)
                && c is >= 0 and < SavedColumns && r is >= 0 and < SavedRows)
            {
                grid[c, r] = 1;
            }
        }

        var text = new StringBuilder();
        // Columns are the outer loop: 20 groups parted by '|', each with 16 values parted by ','.
        // A smaller maze is filled up with zeros to the same shape.
        for (int c = 0; c < SavedColumns; c++)
        {
            if (c > 0)
                text.Append('|');
            for (int r = 0; r < SavedRows; r++)
                text.Append(r > 0 ? "," : "").Append(grid[c, r]);
        }

        AppConst.InitConfig();
        // The key is this scene object's name, so renaming the object saves the maze under another
        // key.
        new ConfigUtlis(DataFile).SetString(ConfigUtlis.DefaultSection, SceneObject.Name, text.ToString());
        return text.ToString();
    }

    public void 删除地图多余物体()
    {
        var beanParent = Transform.Find(BeanParentName);
        if (beanParent == null)
        {
            beanParent = new SceneObject(BeanParentName).Transform;
            beanParent.SetParent(Transform, false);
        }
        ground?.SceneObject.DestroyNow();
        // The cell template is an asset that the scene may be opened with again: it stays.
        myCamera?.SceneObject.DestroyNow();
        // The children are copied to an array first, so that changes to the tree inside the loop
        // cannot disturb the walk.
        foreach (var cell in parent?.Children.ToArray() ?? [])
        {
            cell.SceneObject.GetComponent<Point>()?.DestroyNow();
            if (cell.ChildCount == 0)
                continue;
            var piece = cell.GetChild(0).SceneObject;
            piece.Name = piece.Name.Replace(SceneObject.CloneSuffix, "", StringComparison.Ordinal);
            if (piece.Name.Contains("wall", StringComparison.Ordinal))
                piece.GetComponent<BoxCollider>()?.DestroyNow();
            // The bean's background moves to the common parent with its world pose kept, so it
            // stays where it was seen.
            if (piece.Name.Contains("bean", StringComparison.Ordinal) && piece.Transform.Find(BeanBackName) is { } back)
                back.SetParent(beanParent, true);
        }
        DestroyNow();
    }

    private Point? Pick()
    {
        var camera = myCamera != null ? myCamera : Camera.Main;
        if (camera == null || !PhysicsWorld.Raycast(camera, InputState.PointerPosition, out var hit))
            return null;
        // The ray hits the piece's collider, and the Point sits on the piece's direct parent; a
        // hit on anything else gives null and paints nothing.
        return hit.Transform.Parent?.SceneObject.GetComponent<Point>();
    }

    private void ChooseByKeys()
    {
        Key[] beans = [Key.One, Key.Two, Key.Three];
        Key[] walls = [Key.Four, Key.Five, Key.Six, Key.Seven];
        for (int i = 0; i < beans.Length; i++)
        {
            if (InputState.WasPressed(beans[i]))
                bean_choose = i + 1;
        }
        for (int i = 0; i < walls.Length; i++)
        {
            // The offset matches the cases of PaintWall: the first wall key, i = 0, gives 4 and
            // the last, i = 3, gives 7.
            if (InputState.WasPressed(walls[i]))
                wall_choose = i + 4;
        }
    }
}
