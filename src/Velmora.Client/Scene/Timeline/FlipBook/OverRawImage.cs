namespace Velmora.Client.Scene;

/// <summary>Shows one cell of a sheet, counted along the rows from the top left. It is invisible until a play begins.</summary>
public sealed class OverRawImage : Graphic
{
    private Rect m_UVRect = new(0, 0, 1, 1);

    [Saved]
    private int m_StartIdx;

    [Saved]
    private int m_EndIdx;

    private int idx;

    /// <summary>It must repeat, since the rows are reached by negative coordinates.</summary>
    [Saved]
    public Texture? texture { get; set => SetMeshValue(ref field, value); }

    /// <summary>Columns, then rows.</summary>
    [Saved]
    public Vector2 Row_Columns { get; set; }

    /// <summary>Whether switching the image on selects all cells.</summary>
    [Saved]
    public bool AuteRowColumn { get; set; }

    /// <summary>Written counting from 1, read counting from 0.</summary>
    public int StartIdx
    {
        get => m_StartIdx - 1;
        set => m_StartIdx = value;
    }

    /// <inheritdoc cref="StartIdx"/>
    public int EndIdx
    {
        get => m_EndIdx - 1;
        set => m_EndIdx = value;
    }

    /// <summary>Not meant to be written: the next mesh takes the current cell again.</summary>
    public Rect uvRect
    {
        get => m_UVRect;
        set
        {
            EngineLog.Error("uvRect");
            SetMeshValue(ref m_UVRect, value);
        }
    }

    public override Texture MainTexture => texture != null ? texture : Material?.MainTexture is { } own ? own : Texture.White;

    public Rect GetUVRect()
    {
        var (columns, rows) = (Row_Columns.X, Row_Columns.Y);
        return Math.Abs(columns * rows) < 0.001f || (int)columns == 0
            ? default
            : new Rect(idx % columns / columns, (-(idx / (int)columns) - 1) / rows, 1 / columns, 1 / rows);
    }

    public void OnBegin()
    {
        Color = Color.White;
        idx = StartIdx;
        SetVerticesDirty();
    }

    /// <summary>Steps to the next cell, or after the last one hides the image.</summary>
    public void PlayFrame()
    {
        idx = Math.Max(idx, StartIdx);
        SetVerticesDirty();
        if (idx < EndIdx)
        {
            idx++;
        }
        else
        {
            OnEnd();
        }
    }

    public void OnEnd() => Color = Color.Clear;

    public void SetNativeSize()
    {
        UIRect.AnchorMax = UIRect.AnchorMin;
        UIRect.SizeDelta = Vector2.Round(m_UVRect.Size * MainTexture.Size);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (AuteRowColumn)
        {
            (m_StartIdx, m_EndIdx) = (1, (int)(Row_Columns.X * Row_Columns.Y));
        }

        OnEnd();
    }

    protected override void OnPopulateMesh(VertexBuilder mesh)
    {
        m_UVRect = GetUVRect();
        mesh.AddQuad(UIRect.Rect.Min, UIRect.Rect.Max, Color, m_UVRect.Min, m_UVRect.Max);
    }
}
