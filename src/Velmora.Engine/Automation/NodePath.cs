using System.Text.RegularExpressions;

namespace Velmora.Engine.Automation;

/// <summary>
/// How a script names an active object: names joined by "/", where levels may be skipped. "Row[2]" is the second match, "Row*" any
/// name that starts so, "~Liora" a node whose text contains that, and "Row~Liora" a row with such a text somewhere in it.
/// </summary>
public static partial class NodePath
{
    public static SceneObject? Find(string path) => FindAll(path).FirstOrDefault();

    public static List<SceneObject> FindAll(string path)
    {
        List<SceneObject>? found = null;
        foreach (string segment in path.Split('/'))
        {
            var parts = SegmentPattern().Match(segment).Groups;
            var candidates = found == null ? SceneTree.ActiveObjects() : found.SelectMany(ActiveDescendants).Distinct();
            found = [.. candidates.Where(node => Matches(node, parts["name"].Value, parts["text"].Value))];
            if (parts["ordinal"].Success)
                found = [.. InReadingOrder(found).Skip(int.Parse(parts["ordinal"].Value) - 1).Take(1)];
        }
        return found!;
    }

    /// <summary>The name without the folders of a template's path and the marks of cloning.</summary>
    public static string ShortName(SceneObject node) => node.Name[(node.Name.LastIndexOf('/') + 1)..].Replace(SceneObject.CloneSuffix, "");

    /// <summary>The node's own text; failing that, all the texts shown below it.</summary>
    public static string TextOf(SceneObject node) =>
        OwnText(node) ?? string.Join(' ', ActiveDescendants(node).Select(OwnText).Where(text => !string.IsNullOrEmpty(text)));

    // A line break that a text was given to keep its last words together is no part of what it says: it reads as a blank.
    internal static string? OwnText(SceneObject node) =>
        node.GetComponent<Text>() is { IsRunning: true } text ? text.PlainValue.Replace('\n', ' ') : null;

    private static bool Matches(SceneObject node, string name, string text)
    {
        if (name.Length == 0)
            return OwnText(node)?.Contains(text) ?? false;
        bool named = name.EndsWith('*') ? ShortName(node).StartsWith(name[..^1], StringComparison.Ordinal) : ShortName(node) == name;
        return named && (text.Length == 0 || TextOf(node).Contains(text));
    }

    private static IEnumerable<SceneObject> ActiveDescendants(SceneObject node) =>
        node.GetComponentsInChildren<Transform>().Skip(1).Select(child => child.SceneObject);

    /// <summary>Recycled rows are not siblings in the order they are shown, so count as the eye does.</summary>
    private static IEnumerable<SceneObject> InReadingOrder(List<SceneObject> nodes) => nodes.TrueForAll(node => node.Transform is UIRect)
        ? nodes.OrderBy(node => -MathF.Round(ScreenPlace.CenterOf(node).Y / 24f)).ThenBy(node => ScreenPlace.CenterOf(node).X)
        : nodes;

    [GeneratedRegex(@"^(?<name>[^~]*?)(?:~(?<text>.*?))?(?:\[(?<ordinal>\d{1,6})\])?$", RegexOptions.Singleline)]
    private static partial Regex SegmentPattern();
}
