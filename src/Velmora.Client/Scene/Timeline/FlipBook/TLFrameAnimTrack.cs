namespace Velmora.Client.Scene;

/// <summary>Plays flip-books on nodes of the canvas.</summary>
public sealed class TLFrameAnimTrack : TimelineTrack<TLFrameAnimaAsset>;

/// <summary>A clip of a <see cref="TLFrameAnimTrack"/>. It turns its node's picture into a sheet image.</summary>
public sealed class TLFrameAnimaAsset : ClipAsset
{
    /// <summary>The scene reference of the node.</summary>
    public string Image = "";

    public Texture? texture;
    public Vector2 m_Row_Columns;

    /// <summary>Plays all cells, whatever the first and last say.</summary>
    public bool m_AuteRowColumn = true;

    public int m_StartIdx = 1;
    public int m_EndIdx = 1;

    public override ClipBehaviour CreateBehaviour(TimelineGraph graph)
    {
        if (graph.Resolve(Image) is not { } node)
        {
            EngineLog.Error($"A flip-book clip cannot find its image '{Image}'.");
            return new ClipBehaviour();
        }

        node.GetComponent<Image>()?.DestroyNow();
        node.GetComponent<RawImage>()?.DestroyNow();
        var (first, last) = m_AuteRowColumn ? (1, (int)(m_Row_Columns.X * m_Row_Columns.Y)) : (m_StartIdx, m_EndIdx);
        var image = node.GetOrAddComponent<OverRawImage>();
        (image.texture, image.Row_Columns, image.AuteRowColumn) = (texture, m_Row_Columns, false);
        (image.StartIdx, image.EndIdx) = (first, last);
        return new TLFrameAnimaBeh { anima = image, allNum = last - first + 1 };
    }
}
