/*
 * Maps names to shaders and keeps the texts of embedded files for #include. A lookup that misses
 * scans the loaded assemblies not yet read, registers what they declare and looks again. One lock
 * guards the tables; the thread that holds it may enter it again, which the path from Find through
 * ScanAssemblies to Register relies on.
 */
using System.Reflection;

namespace Velmora.Engine.Rendering;

/// <summary>The shaders known by name. Any project adds its own by holding a *.glsl file, which the build embeds.</summary>
public static class ShaderLibrary
{
    private const string Extension = ".glsl";

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Shader> Shaders = [];
    private static readonly Dictionary<string, string> Files = [];
    private static readonly HashSet<Assembly> Scanned = [];

    public static IReadOnlyList<Shader> All()
    {
        lock (Gate)
        {
            ScanAssemblies();
            // The names are copied first because Find may replace a destroyed shader in the
            // dictionary being listed.
            return [.. Shaders.Keys.ToList().Select(name => Find(name)!)];
        }
    }

    internal static Shader? Find(string name)
    {
        lock (Gate)
        {
            if (!Shaders.ContainsKey(name))
            {
                ScanAssemblies();
            }

            // A shader outlives the bundle that happened to refer to it.
            return Shaders.TryGetValue(name, out Shader? shader) && shader.IsDestroyed ? Add(name, shader.Source) : shader;
        }
    }

    internal static IReadOnlyList<Shader> Register(string source)
    {
        lock (Gate)
        {
            return [.. ShaderParser.DeclaredNames(source).Select(name => Add(name, source))];
        }
    }

    internal static string ReadInclude(string name)
    {
        lock (Gate)
        {
            ScanAssemblies();
            return Files.GetValueOrDefault(name) ?? throw new InvalidDataException($"There is no {name}{Extension} to include.");
        }
    }

    private static Shader Add(string name, string source) => Shaders[name] = new Shader { Name = name, Source = source };

    private static void ScanAssemblies()
    {
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // Tests and marks in one step, so an assembly is read once and one loaded later is
            // picked up by the next scan.
            if (assembly.IsDynamic || !Scanned.Add(assembly))
            {
                continue;
            }

            foreach (string resource in assembly.GetManifestResourceNames().Where(name => name.EndsWith(Extension)))
            {
                using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
                string source = reader.ReadToEnd();
                // The part before the extension is the include name: "Game.Sky.Fog.glsl" is kept
                // as "Fog", and a later file with the same short name replaces it.
                Files[resource.Split('.')[^2]] = source;
                Register(source);
            }
        }
    }
}
