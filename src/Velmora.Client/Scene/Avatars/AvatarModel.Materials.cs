namespace Velmora.Client.Scene;

// The materials handed out here are the renderers' own copies: changing them affects no other figure.
public sealed partial class AvatarModel
{
    private const string AlphaSuffix = "_Alpha";

    private static readonly PropertyId AlphaId = "_Alpha";

    private readonly List<Material> materialList = [];
    private readonly Dictionary<string, Shader?> shaderDic = [];

    private SceneObject?[] Parts => [mBody, mFace, mHair, mEye, mWeaponRight, mWeaponLeft, mMouth];

    public List<Material> GetMaterials() =>
        IsAssembled ? [.. Parts.SelectMany(GetMaterial)] : MaterialsOf<SkinnedMeshRenderer>(ModelRoot?.SceneObject);

    public List<Material> GetMaterial(SceneObject? go) => MaterialsOf<Renderer>(go);

    /// <summary>Swaps every part's shader for its twin that can fade, or back.</summary>
    public void ChangeShaders(bool alpha)
    {
        var accessories = extraPointList.Where(point => point.Name.Contains("_A")).Select(point => point.SceneObject);
        materialList.Clear();
        materialList.AddRange(Parts.Concat(accessories).SelectMany(GetMaterial));
        materialList.ForEach(material => ChangeShader(material, alpha));
    }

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
        string name = material.ShaderName.Replace(AlphaSuffix, "") + (alpha ? AlphaSuffix : "");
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
