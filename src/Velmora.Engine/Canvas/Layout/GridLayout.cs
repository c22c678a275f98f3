namespace Velmora.Engine.Canvas;

/// <summary>Places its children in cells of one size, filling row after row from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    [Saved]
    public Vector2 CellSize { get; set => SetLayoutValue(ref field, value); } = new(100);

    [Saved]
    public Vector2 Spacing { get; set => SetLayoutValue(ref field, value); }

    /// <summary>A fixed number of columns; 0 takes as many as fit.</summary>
    [Saved]
    public int Columns { get; set => SetLayoutValue(ref field, value); }

    /// <summary>A fixed number of rows, for a grid that grows sideways and fills column after column; 0 for none.</summary>
    [Saved]
    public int Rows { get; set => SetLayoutValue(ref field, value); }

    private bool GrowsSideways => Rows > 0 && Columns <= 0;

    protected internal override void Arrange(Axis axis)
    {
        int perLine = CellsPerLine();
        float start = StartOf(axis, Extent(axis));
        float size = CellSize[(int)axis];
        for (int i = 0; i < Members.Count; i++)
        {
            int cell = RunsAlongLine(axis) ? i % perLine : i / perLine;
            Members[i].PlaceFromTopLeft(axis, start + cell * (size + Spacing[(int)axis]), size);
        }
    }

    protected override LayoutSize MeasureMembers(Axis axis)
    {
        float extent = Extent(axis);
        bool reflows = axis == Axis.Horizontal && Columns <= 0 && Rows <= 0;
        return new LayoutSize(reflows ? MathF.Min(extent, CellSize.X) : extent, extent);
    }

    private bool RunsAlongLine(Axis axis) => axis == (GrowsSideways ? Axis.Vertical : Axis.Horizontal);

    private int CellsPerLine()
    {
        if (Columns > 0 || Rows > 0)
        {
            return GrowsSideways ? Rows : Columns;
        }

        return Math.Max(1, (int)((InnerSize(Axis.Horizontal) + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
    }

    private float Extent(Axis axis)
    {
        if (Members.Count == 0)
        {
            return 0;
        }

        int perLine = CellsPerLine();
        int cells = RunsAlongLine(axis) ? Math.Min(perLine, Members.Count) : (Members.Count - 1) / perLine + 1;
        return cells * CellSize[(int)axis] + (cells - 1) * Spacing[(int)axis];
    }
}
