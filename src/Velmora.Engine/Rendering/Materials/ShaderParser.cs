/*
 * Turns a shader text into a ShaderDefinition, cached by text and name. Parse finds the #shader
 * line of the wanted name, folds its settings into a Settings record, expands includes and cuts
 * the text at its #pass lines. Each pass then adds its own settings to a copy of the shader's, and
 * ReadPass builds the code of both stages and collects keywords and uniforms. Several #shader
 * lines can use the same passes and differ by their settings, with "define" and "when" choosing
 * among the passes.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Engine.Rendering;

/// <summary>Reads a shader file: "#shader" lines, shared code, then passes with a "#vertex" and a "#fragment" section each.</summary>
internal static partial class ShaderParser
{
    private const string TagPrefix = "tag.";

    /// <summary>
    /// What a #shader line starts from; its settings then change this state from left to right.
    /// </summary>
    private static readonly RenderState Solid = new(DepthTest: Comparison.LessOrEqual, WritesDepth: true);

    public static IEnumerable<string> DeclaredNames(string source) => ShaderLine().Matches(source).Select(line => line.Groups[1].Value);

    // Every bundle brings its own copies of the shaders its materials use: read once, a text is understood for all of them, and
    // an effect met for the first time in a fight does not parse again what the last one did.
    private static readonly ConcurrentDictionary<(string Source, string Name), ShaderDefinition> Known = new();

    /// <summary>As <see cref="Parse"/>, once for each text and name.</summary>
    public static ShaderDefinition Understood(string source, string name) =>
        Known.TryGetValue((source, name), out var known) ? known : Known.GetOrAdd((source, name), Parse(source, name));

    /// <exception cref="InvalidDataException">The text is malformed or does not declare the name.</exception>
    public static ShaderDefinition Parse(string source, string name)
    {
        Match header = ShaderLine().Matches(source).FirstOrDefault(line => line.Groups[1].Value == name)
            ?? throw new InvalidDataException($"The text does not declare the shader \"{name}\".");
        var settings = new Settings(Solid, RenderQueues.Opaque, "", []).With(header.Groups[2].Value, name);

        // Splitting on a pattern with one group gives: shared code, settings of pass 0, code of pass 0, settings of pass 1, ...
        string[] pieces = PassLine().Split(ShaderLine().Replace(ExpandIncludes(source), ""));
        var passes = new List<ShaderPass>();
        // The pieces number one plus two for each pass, so i stands on settings and i + 1 on code:
        // two passes give five pieces, read at 1 and 3.
        for (int i = 1; i < pieces.Length; i += 2)
        {
            // Starts from the shader's settings each time, so nothing carries over from one pass
            // to the next. Only state and defines count here, as the definition takes its queue
            // and tags from the #shader line.
            if (settings.With(pieces[i], name) is { IsSkipped: false } own)
            {
                // The marker ends any section still open in the shared code, so text between #pass
                // and the first #vertex goes to both stages.
                passes.Add(ReadPass($"{name} pass {passes.Count}", pieces[0] + "\n#shared\n" + pieces[i + 1], own));
            }
        }

        // Passes left out by "when" do not count, so a shader whose passes are all skipped throws
        // as well.
        return passes.Count > 0
            ? new ShaderDefinition(settings.Queue, [.. passes], settings.Tags)
            : throw new InvalidDataException($"The shader \"{name}\" has no #pass.");
    }

    /// <summary>
    /// The included text is expanded before it is put in, so includes can nest. As this runs before
    /// the text is split, an included file can bring section and pass lines too.
    /// </summary>
    private static string ExpandIncludes(string source) =>
        IncludeLine().Replace(source, line => ExpandIncludes(ShaderLibrary.ReadInclude(line.Groups[1].Value)));

    private static ShaderPass ReadPass(string name, string code, Settings settings)
    {
        // The leading marker makes piece 0 empty, so odd pieces are section names and the even
        // ones after them are their bodies.
        string[] sections = SectionLine().Split("#shared\n" + code);
        // A keyword's position here is its bit number in BitOf, so the order must stay fixed once
        // bits are handed out.
        string[] keywords = [.. KeywordTest().Matches(code).Select(test => test.Groups[1].Value).Distinct()];
        // Built without uniforms at first, because their presence bits need BitOf, which needs the
        // keywords. For "_MainTex" the keyword is "HAS_MainTex", and the bit is 0 if the code
        // never tests it.
        var pass = new ShaderPass(name, Stage("vertex", "out"), Stage("fragment", "in"), settings.State, [], keywords);
        IEnumerable<Uniform> uniforms = UniformLine().Matches(code).Select(line => ReadUniform(line, name)).DistinctBy(one => one.Id);
        return pass with { Uniforms = [.. uniforms.Select(one => one with { PresenceBit = pass.BitOf("HAS" + one.Id.Name) })] };

        // Joins the shared bodies and those of one stage in their written order. Defining
        // "varying" as out for the vertex stage and in for the fragment stage lets one shared
        // declaration serve both.
        string Stage(string stage, string varying) =>
            $"#define varying {varying}\n{settings.Defines}"
            + string.Concat(sections.Where((_, i) => i > 0 && i % 2 == 0 && (sections[i - 1] == stage || sections[i - 1] == "shared")));
    }

    private static Uniform ReadUniform(Match line, string shader)
    {
        // The sampler types have names of their own in the enum; the others match it without
        // regard to case, as "vec3" does Vec3.
        UniformKind kind = line.Groups["type"].Value switch
        {
            "sampler2D" => UniformKind.Texture,
            "sampler3D" => UniformKind.Volume,
            "sampler2DShadow" => UniformKind.ShadowMap,
            string type => Choice<UniformKind>(type, shader),
        };
        float[] numbers = [.. Number().Matches(line.Groups["value"].Value).Select(n => float.Parse(n.Value, CultureInfo.InvariantCulture))];
        // One number fills all four parts, as vec4(0.5) does in GLSL. Otherwise the zeros pad the
        // list to the four that the constructor needs: "vec2(1, 2)" gives (1, 2, 0, 0), and no
        // value gives zero.
        Vector4 initial = numbers.Length == 1 ? new Vector4(numbers[0]) : new Vector4([.. numbers, 0, 0, 0, 0]);
        int count = line.Groups["count"].Success ? int.Parse(line.Groups["count"].Value, CultureInfo.InvariantCulture) : 1;
        return new Uniform(line.Groups["name"].Value, kind, count, initial);
    }

    private static T Choice<T>(string word, string shader)
        where T : struct, Enum =>
        Enum.TryParse(word, ignoreCase: true, out T value)
            ? value
            : throw new InvalidDataException($"The shader \"{shader}\" has \"{word}\" where a {typeof(T).Name} belongs.");

    [GeneratedRegex(@"^#shader[ \t]+(\S+)(.*)$", RegexOptions.Multiline)]
    private static partial Regex ShaderLine();

    [GeneratedRegex(@"^#pass\b(.*)$", RegexOptions.Multiline)]
    private static partial Regex PassLine();

    [GeneratedRegex(@"^#(shared|vertex|fragment)\s*$", RegexOptions.Multiline)]
    private static partial Regex SectionLine();

    [GeneratedRegex(@"^#include[ \t]+(\w+)", RegexOptions.Multiline)]
    private static partial Regex IncludeLine();

    /// <summary>
    /// A declaration must start its line and name a single uniform; "uniform float a, b;" does not
    /// match and so adds none.
    /// </summary>
    [GeneratedRegex(@"^\s*uniform\s+(?<type>\w+)\s+(?<name>\w+)(\[(?<count>\d+)\])?(\s*=(?<value>[^;]+))?;", RegexOptions.Multiline)]
    private static partial Regex UniformLine();

    /// <summary>
    /// The lookbehind skips digits that belong to a word, so "vec4(1, 0.5, 0, 1)" gives four
    /// numbers and not the 4 of the type.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])-?\d+(\.\d+)?")]
    private static partial Regex Number();

    [GeneratedRegex(@"(?:#ifn?def\s+|defined\()(\w+)")]
    private static partial Regex KeywordTest();

    /// <summary>
    /// Each change makes a new record, which lets the shader's settings serve as the start of every
    /// pass.
    /// </summary>
    private sealed record Settings(RenderState State, int Queue, string Defines, Dictionary<string, string> Tags, bool IsSkipped = false)
    {
        /// <summary>
        /// Trimming also drops the carriage return that the line patterns leave at the end of a
        /// line.
        /// </summary>
        public Settings With(string line, string shader) =>
            line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Aggregate(this, (settings, setting) => settings.With(setting.Split('='), shader));

        /// <summary>
        /// Order matters: "image" replaces the whole state, so "blend=additive image" ends opaque
        /// while "image blend=additive" stays additive. "when" sees only defines made before it,
        /// and the line break in its search keeps FOG from matching FOG_FAR. Tags are copied before
        /// a change because records made by "with" share the dictionary.
        /// </summary>
        private Settings With(string[] setting, string shader) => setting switch
        {
            ["transparent"] =>
                this with { Queue = RenderQueues.Transparent, State = State with { Blend = Blending.Alpha, WritesDepth = false } },
            ["image"] => this with { State = new RenderState(Cull: Culling.None) },
            ["queue", var queue] => this with { Queue = int.Parse(queue, CultureInfo.InvariantCulture) },
            ["define", var word] => this with { Defines = $"{Defines}#define {word}\n" },
            ["when", var word] => this with { IsSkipped = !Defines.Contains($"#define {word}\n") },
            ["blend", var word] => this with { State = State with { Blend = Choice<Blending>(word, shader) } },
            ["cull", var word] => this with { State = State with { Cull = Choice<Culling>(word, shader) } },
            ["depth", var word] => this with { State = State with { DepthTest = Choice<Comparison>(word, shader) } },
            ["depthwrite", var word] => this with { State = State with { WritesDepth = word == "on" } },
            ["color", var word] => this with { State = State with { HidesColor = word == "off" } },
            [var key, var value] when key.StartsWith(TagPrefix) => this with { Tags = new(Tags) { [key[TagPrefix.Length..]] = value } },
            _ => throw new InvalidDataException($"The shader \"{shader}\" has the unknown setting \"{string.Join('=', setting)}\"."),
        };
    }
}
