/*
 * Keeps what a draw needs in three places: a shader, a PropertyBlock of values, and a list of
 * enabled keywords. The value setters write to the block and leave the shader alone. Number
 * getters look in the block first and then at the shader's declared default, while textures and
 * tilings come from the block alone. The queue, keyword bits and render state of a draw are worked
 * out from the same block and list.
 */
namespace Velmora.Engine.Rendering;

/// <summary>A shader with values for its properties, its keywords, and departures from its state.</summary>
public sealed partial class Material : Asset
{
    internal static readonly PropertyId MainTextureId = "_MainTex";
    internal static readonly PropertyId ColorId = "_Color";

    /// <summary>
    /// Must stay below MainTextureId: static fields are set in textual order, and a default id has
    /// no name to add the suffix to.
    /// </summary>
    private static readonly PropertyId MainTilingId = MainTextureId.Tiling;
    private static readonly Vector4 PlainTiling = new(1, 1, 0, 0);

    private readonly List<string> keywords = [];

    public Material()
    {
    }

    public Material(Shader? shader) => Shader = shader;

    /// <summary>
    /// Goes through ShaderName, which looks the shader up; an unknown name leaves Shader null.
    /// </summary>
    public Material(string shaderName) => ShaderName = shaderName;

    /// <summary>Makes a copy.</summary>
    public Material(Material original)
    {
        Name = original.Name;
        Shader = original.Shader;
        Queue = original.Queue;
        Blend = original.Blend;
        Cull = original.Cull;
        DepthTest = original.DepthTest;
        keywords.AddRange(original.keywords);
        // The block clones its vector arrays, so later changes to one material's values do not
        // reach the other. Textures are shared.
        Properties.CopyFrom(original.Properties);
    }

    /// <summary>A material without a shader draws nothing.</summary>
    public Shader? Shader { get; set; }

    public PropertyBlock Properties { get; } = new();

    public Color Color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureId);
        set => SetTexture(MainTextureId, value);
    }

    public bool HasProperty(PropertyId id) => Properties.Has(id) || Shader?.Definition.Uniforms.ContainsKey(id) == true;

    public void SetFloat(PropertyId id, float value) => Properties.SetFloat(id, value);

    public void SetInt(PropertyId id, int value) => Properties.SetInt(id, value);

    public void SetVector(PropertyId id, Vector4 value) => Properties.SetVector(id, value);

    public void SetColor(PropertyId id, Color value) => Properties.SetColor(id, value);

    public void SetMatrix(PropertyId id, Matrix4x4 value) => Properties.SetMatrix(id, value);

    public void SetTexture(PropertyId id, Texture? value) => Properties.SetTexture(id, value);

    public float GetFloat(PropertyId id) => GetVector(id).X;

    /// <summary>
    /// The cast drops the fraction: 2.9 gives 2 and -2.9 gives -2.
    /// </summary>
    public int GetInt(PropertyId id) => (int)GetFloat(id);

    /// <summary>The value set here, or else the one the shader's declaration starts with.</summary>
    public Vector4 GetVector(PropertyId id) =>
        Properties.Has(id) ? Properties.GetVector(id) : Shader?.Definition.Uniforms.GetValueOrDefault(id)?.Default ?? Vector4.Zero;

    public Color GetColor(PropertyId id) => PropertyBlock.ToColor(GetVector(id));

    public Texture? GetTexture(PropertyId id) => Properties.GetTexture(id);

    public Vector2 GetTextureScale(PropertyId texture) => GetTiling(texture).AsVector2();

    public Vector2 GetTextureOffset(PropertyId texture) => new(GetTiling(texture).Z, GetTiling(texture).W);

    /// <summary>
    /// Rewrites the whole vector but keeps the offset half: a scale of (2, 3) on an untouched
    /// texture stores (2, 3, 0, 0).
    /// </summary>
    public void SetTextureScale(PropertyId texture, Vector2 scale) =>
        SetVector(TilingOf(texture), GetTiling(texture) with { X = scale.X, Y = scale.Y });

    public void SetTextureOffset(PropertyId texture, Vector2 offset) =>
        SetVector(TilingOf(texture), GetTiling(texture) with { Z = offset.X, W = offset.Y });

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public void EnableKeyword(string keyword) => SetKeyword(keyword, true);

    public void DisableKeyword(string keyword) => SetKeyword(keyword, false);

    public void SetKeyword(string keyword, bool enabled)
    {
        // Removing first keeps a repeated enable from adding a second entry.
        keywords.Remove(keyword);
        if (enabled)
        {
            keywords.Add(keyword);
        }
    }

    private static PropertyId TilingOf(PropertyId texture) => texture == MainTextureId ? MainTilingId : texture.Tiling;

    /// <summary>
    /// GetVector would not do here: a tiling declared without a value defaults to zero there, a
    /// scale of 0 instead of 1.
    /// </summary>
    private Vector4 GetTiling(PropertyId texture) => Properties.TryGet(TilingOf(texture), out var value) ? value.Vector : PlainTiling;
}
