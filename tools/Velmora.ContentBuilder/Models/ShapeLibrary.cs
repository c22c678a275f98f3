/*
 * Gathers the named shapes from every file in the "shapes" folder into one dictionary, in which
 * ModelReader looks up kinds that are not built in.
 */
using Velmora.ContentBuilder.Templates;

namespace Velmora.ContentBuilder.Models;

/// <summary>The named groups of shapes of all areas, which any model may use.</summary>
internal sealed class ShapeLibrary : Dictionary<string, Part>, ISharedInput<ShapeLibrary>
{
    public const string Folder = "shapes";

    public static ShapeLibrary Load(CompileContext context)
    {
        var library = new ShapeLibrary();
        foreach (var entry in context.Files(Folder).SelectMany(file => file.Yaml.Map.Entries))
        {
            // A name must be unique across all the files; assigning by key would let a later file
            // silently replace an earlier shape.
            if (!library.TryAdd(entry.Key, new Part(entry)))
                throw entry.Place.Error($"The shape '{entry.Key}' is already defined at {library[entry.Key].Place}.");
        }
        return library;
    }
}
