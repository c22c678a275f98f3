namespace Velmora.Engine.Canvas;

/// <summary>Draws the caret or the selection of an input field over its text.</summary>
internal sealed class CaretGraphic : Graphic
{
    private const float CaretWidth = 2;

    private Text text = null!;
    private int caret;
    private int anchor;

    /// <summary>The caret blinks by this; a selection is always shown.</summary>
    public bool IsLit { get; set => SetMeshValue(ref field, value); } = true;

    public static CaretGraphic Create(Text text)
    {
        var rect = UIRect.Create("Caret", text.Transform);
        rect.Pivot = text.UIRect.Pivot;
        rect.Stretch();
        var graphic = rect.SceneObject.AddComponent<CaretGraphic>();
        (graphic.text, graphic.RaycastTarget) = (text, false);
        return graphic;
    }

    /// <summary>Takes the two ends of the selection as indexes into the text's string; they may lie outside it.</summary>
    public void Place(int caretIndex, int anchorIndex, Color selectionColor)
    {
        (caret, anchor, Color, IsLit) = (caretIndex, anchorIndex, selectionColor, true);
        SetVerticesDirty();
    }

    internal override Snapping Prepare(float canvasScale, float ownScale) => Snapping.Vertices;

    protected override void OnPopulateMesh(VertexBuilder mesh)
    {
        if (text == null)
        {
            return;
        }

        text.UpdateMesh();
        var layout = text.Generator.Layout;
        var (start, end) = (Math.Min(caret, anchor), Math.Max(caret, anchor));
        for (int line = layout.LineOf(start); line <= layout.LineOf(end) && (IsLit || start != end); line++)
        {
            var min = new Vector2(layout.CaretX(line, start), layout.Lines[line].Bottom);
            var max = new Vector2(start == end ? min.X + CaretWidth : layout.CaretX(line, end), layout.Lines[line].Top);
            mesh.AddQuad(min, max, start == end ? text.Color : Color, Vector2.Zero, Vector2.One);
        }
    }
}
