namespace Velmora.Client.Meta;

/// <summary>
/// Fits a keeper's drawing, square or twice as wide as high, into the card's face through the plane's second set of texture
/// coordinates, and switches the face between the photograph of the sky and the drawing.
/// </summary>
public sealed class CharacterPaintingFixed : SceneBehaviour
{
    public const string RotateKeyword = "CARDROTATE";
    private const float m_MagicOneL = 0.21f, m_MagicOneR = 0.79f;
    private const float m_MagicTwoL = 0.36f, m_MagicTwoR = 0.64f;

    private readonly Vector2[] m_UVS = new Vector2[8];
    private MeshRenderer? m_MeshFilter;
    private Material? m_CardScreenMat;

    /// <summary>The second set as last written, for tests.</summary>
    public ReadOnlySpan<Vector2> SecondSet => m_UVS;

    public void AdjustPictureOneOne(Vector2 offset) => Fit(offset.X + m_MagicOneR, offset.X + m_MagicOneL);

    public void AdjustPictureTwoOne(Vector2 offset) => Fit(offset.X + m_MagicTwoR, offset.X + m_MagicTwoL);

    public void ResetDraw() => Fit(1, 0);

    public void SetScreen(Material material)
    {
        m_CardScreenMat = material;
        material.EnableKeyword(RotateKeyword);
    }

    public void SetDrawOffect(Vector2 offset) => m_CardScreenMat?.DisableKeyword(RotateKeyword);

    public void SetDraw()
    {
    }

    protected override void OnFirstFrame() => m_MeshFilter = GetComponent<MeshRenderer>();

    protected override void OnDestroy() => m_CardScreenMat = null;

    // The back's four corners take the picture between the two edges, right edge first as the mesh lists them.
    private void Fit(float right, float left)
    {
        m_CardScreenMat?.DisableKeyword(RotateKeyword);
        if (m_MeshFilter == null)
            m_MeshFilter = GetComponent<MeshRenderer>();
        if (m_MeshFilter?.Mesh is not { VertexCount: >= 8 } mesh)
            return;
        var vertices = mesh.EditVertices();
        for (int i = 0; i < 4; i++)
            m_UVS[i] = vertices[i].Uv;
        m_UVS[4] = new Vector2(right, 0);
        m_UVS[5] = new Vector2(left, 1);
        m_UVS[6] = new Vector2(right, 1);
        m_UVS[7] = new Vector2(left, 0);
        for (int i = 0; i < 8; i++)
            vertices[i].Extra = new Vector4(m_UVS[i], vertices[i].Extra.Z, vertices[i].Extra.W);
    }
}
