namespace Velmora.Client.Scene;

/// <summary>Steps through the cells of a repeating sheet, from the top row down, on everything that shares this mesh's material.</summary>
public sealed class UVAnim : SceneBehaviour
{
    private static readonly PropertyId SheetId = "_MainTex";

    /// <summary>Columns and rows.</summary>
    public Vector2 m_xyFrameNum = Vector2.One;

    /// <summary>Steps a second.</summary>
    public float m_FrameChangeSpeed;
    public bool m_RandomKey;

    private Material? m_material;
    private float timeCount;
    private int tillingX;
    private int tillingY;

    protected override void OnFirstFrame() => m_material = GetComponent<MeshRenderer>()?.SharedMaterial;

    protected override void OnLateFrame()
    {
        if ((timeCount += Clock.DeltaTime * m_FrameChangeSpeed) <= 1)
            return;

        timeCount = 0;
        m_xyFrameNum = Vector2.Max(m_xyFrameNum, Vector2.One);
        PickNextCell((int)m_xyFrameNum.X, (int)m_xyFrameNum.Y);
        m_material?.SetTextureScale(SheetId, Vector2.One / m_xyFrameNum);
        m_material?.SetTextureOffset(SheetId, new Vector2((tillingX + 1) / m_xyFrameNum.X, 1 - (tillingY + 1) / m_xyFrameNum.Y));
    }

    private void PickNextCell(int columns, int rows)
    {
        if (m_RandomKey)
        {
            (tillingX, tillingY) = (SharedRandom.Range(0, columns), SharedRandom.Range(0, rows));
            return;
        }

        // The column shown is the one after tillingX, so this is where it wraps round to the first.
        tillingX = (tillingX + 1) % columns;
        if (tillingX == columns - 1)
            tillingY = (tillingY + 1) % rows;
    }
}
