/*
 * Fills one profile from its chain of bases, registers the textures and effect templates it names
 * as expected assets, and stores the whole as JSON text. Expect only has the build check that they
 * exist; they do not become needs of the text asset.
 */
using System.Text;
using Velmora.Client.Res;
using Velmora.Client.Scene;

namespace Velmora.ContentBuilder.Profiles;

/// <summary>Writes a lighting profile out with every key, since a missing key would keep the previous profile's value.</summary>
internal sealed class ProfileCompiler : ContentCompiler
{
    private const string BaseKey = "base";

    public override string Folder => "profiles";

    public override IEnumerable<string> UsedCode => [.. base.UsedCode, "/Velmora.Client/Scene/PostEffects/"];

    public override void Compile(SourceFile source, CompileContext context)
    {
        var profile = new Lumo();
        Fill(profile, source, context, []);

        LUTHelperParams grading = profile.LUTParams;
        string?[] textures =
            [grading.LookupTextureUpName, grading.LookupTextureDownName, grading.LutlerpTextureName, profile.m_overlayTextureName];
        foreach (string? name in textures.Where(name => !string.IsNullOrEmpty(name)))
        {
            context.Expect(typeof(Texture), ResMgr.FxTexturePath + name, source.Start);
        }

        foreach (EffectParams effect in profile.EffectParams)
        {
            context.Expect(typeof(Template), Lumo.CameraEffectFolder + effect.EffectName, source.Start);
        }

        var text = new TextAsset { Bytes = Encoding.UTF8.GetBytes(ProfileText.Write(profile)) };
        // The bundle follows from this output path, not from the source's asset path, which Add
        // would use by default.
        string path = $"Scenes/Config/{source.AssetPath}";
        context.Add(text, path, ".json", bundle: BundleNames.Of(path));
    }

    /// <summary>
    /// Recursion fills the farthest base first, so nearer profiles overwrite its values. The set
    /// holds the bases followed so far: with a on b and b on a, it gains b, then a, and meeting b
    /// again throws.
    /// </summary>
    private void Fill(Lumo profile, SourceFile source, CompileContext context, HashSet<string> visited)
    {
        if (source.Yaml.Map[BaseKey] is { } basis)
        {
            if (!visited.Add(basis.Text))
            {
                throw basis.Error($"The profile '{basis.Text}' builds on itself.");
            }

            Fill(profile, context.Require(Folder, basis), context, visited);
        }

        new Binder(context).Fill(profile, source.Yaml.Map.Without(BaseKey));
    }
}
