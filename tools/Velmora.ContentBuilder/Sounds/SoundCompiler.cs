namespace Velmora.ContentBuilder.Sounds;

/// <summary>Synthesises a file of scores into a cue sheet, a single score into a sound clip, and writes the cue settings.</summary>
internal sealed class SoundCompiler : ContentCompiler
{
    public const string FolderName = "sounds";

    public override string Folder => FolderName;

    public override IEnumerable<string> UsedCode => ["/Velmora.Engine/Audio/"];

    public override void Compile(SourceFile source, CompileContext context)
    {
        Map map = source.Yaml.Map;
        if (map["settings"] is { } settings)
        {
            context.AddRaw(source.AssetPath, ".acf", context.Bind<CueSettings>(settings).Encode());
        }
        else if (map["cues"] is { } cues)
        {
            var clips = cues.Map.Entries.ToDictionary(cue => cue.Key, cue => Score.Render(cue.Value.Map, context));
            map.Allow("cues");
            context.AddRaw(source.AssetPath, ".acb", new CueSheet(clips).Encode());
        }
        else
        {
            context.Add(Score.Render(map, context), source.AssetPath, ".wav");
        }
    }
}
