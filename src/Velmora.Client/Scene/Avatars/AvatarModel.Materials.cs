namespace Velmora.Client.Scene;

// The materials handed out here are the renderers' own copies: changing them affects no other figure.
public sealed partial class AvatarModel
{
    private const string AlphaSuffix = "_Alpha";

    // The outlined look of a figure on a zone map (see ClothShader). It belongs to the map alone: a fight that gets the model from
    // the pool swaps its shaders as it sets the unit up, and so draws it with the plain ink line again.
    private const string MapMarkSuffix = "_OutSide";

    private static readonly PropertyId AlphaId = "_Alpha";

    private readonly List<Material> materialList = [];
    private readonly Dictionary<string, Shader?> shaderDic = [];

    private SceneObject?[] Parts => [mBody, mFace, mHair, mEye, mWeaponRight, mWeaponLeft, mMouth];

    public List<Material> GetMaterials() =>
        IsAssembled ? [.. Parts.SelectMany(GetMaterial)] : MaterialsOf<SkinnedMeshRenderer>(ModelRoot?.SceneObject);

    public List<Material> GetMaterial(SceneObject? go) => MaterialsOf<Renderer>(go);

    /// <summary>Swaps every part's shader for its twin that can fade, or back; either way without a zone map's mark.</summary>
    public void ChangeShaders(bool alpha)
    {
        materialList.Clear();
        materialList.AddRange(PartMaterials());
        materialList.ForEach(material => ChangeShader(material, alpha));
    }

    // A whole model (a spirit, a boss) has no part holders: its meshes hang where its own bones put them.
    private IEnumerable<Material> PartMaterials() => SkinData is { is_avatar: 1 }
        ? Parts.Concat(extraPointList.Where(point => point.Name.Contains("_A")).Select(point => point.SceneObject)).SelectMany(GetMaterial)
        : MaterialsOf<MeshRenderer>(ModelRoot?.SceneObject);

    /// <summary>Has an effect only after <see cref="ChangeShaders"/>.</summary>
    public void ChangeAlpha(float alpha)
    {
        foreach (var material in materialList)
            material.SetFloat(AlphaId, alpha);
    }

    private static List<Material> MaterialsOf<T>(SceneObject? go) where T : Renderer =>
        go == null ? [] : [.. go.GetComponentsInChildren<T>().SelectMany(renderer => renderer.Materials)];

    private void ChangeShader(Material material, bool alpha)
    {
        string name = material.ShaderName.Replace(AlphaSuffix, "").Replace(MapMarkSuffix, "") + (alpha ? AlphaSuffix : "");
        if (!shaderDic.TryGetValue(name, out var shader))
            shaderDic[name] = shader = ResMgr.LoadShader(name);
        if (shader != null)
            material.Shader = shader;
    }

    // A whole model keeps its materials in the pool, and would come out again as faded as it went in.
    private void RestoreShaders()
    {
        ChangeAlpha(1);
        materialList.ForEach(material => ChangeShader(material, alpha: false));
        materialList.Clear();
    }
}
