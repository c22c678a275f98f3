/*
 * Writes the scene as text, one line for each active object, indented by one blank per level.
 * Append walks depth first and writes a line before it knows whether the branch is worth showing,
 * then takes it back if not. FactsAbout supplies the text and press state that decide this when no
 * path is given.
 */
using System.Text;

namespace Velmora.Engine.Automation;

/// <summary>Describes what is on the screen in words, for those who write and mend journeys.</summary>
internal static class VisibleTree
{
    private const int LongestText = 90;

    /// <summary>Without a path, leaves out the branches that hold nothing to read or press.</summary>
    public static string Describe(string? path = null)
    {
        var lines = new StringBuilder();
        foreach (var root in path == null ? SceneTree.AllRoots() : NodePath.FindAll(path))
            Append(lines, root, 0, everything: path != null);
        return lines.ToString();
    }

    public static string PictureOf(SceneObject node) => node.GetComponent<Image>() is { } image
        ? (image.OverrideSprite != null ? image.OverrideSprite : image.Sprite)?.Name ?? ""
        : node.GetComponent<RawImage>()?.Texture?.Name ?? "";

    /// <returns>Whether anything was written.</returns>
    private static bool Append(StringBuilder lines, SceneObject node, int depth, bool everything)
    {
        // An inactive object ends its branch, even when a path named it.
        if (!node.ActiveInHierarchy)
            return false;
        int start = lines.Length;
        string facts = FactsAbout(node) + (everything && PictureOf(node) is { Length: > 0 } picture ? $" <{picture}>" : "");
        lines.Append(' ', depth).Append(NodePath.ShortName(node)).AppendLine(facts);

        bool worthShowing = everything || facts.Length > 0;
        // The |= operator calls Append for each child even once the result is true; a
        // short-circuiting || would drop the later siblings.
        foreach (var child in node.Transform.Children)
            worthShowing |= Append(lines, child.SceneObject, depth + 1, everything);
        // Children worth nothing have already removed their own lines, so this cuts only the
        // node's.
        if (!worthShowing)
            lines.Length = start;
        return worthShowing;
    }

    private static string FactsAbout(SceneObject node)
    {
        string text = NodePath.OwnText(node)?.ReplaceLineEndings(" | ") ?? "";
        string facts = text.Length == 0 ? "" : $" \"{(text.Length > LongestText ? text[..LongestText] + "..." : text)}\"";
        // Here [covered] stands for whatever reason Aim gives, being off the screen included.
        if (ScreenPlace.IsClickable(node))
            facts += ScreenPlace.IsDisabled(node) ? " [disabled]" : ScreenPlace.Aim(node, out _) == null ? " [click]" : " [covered]";
        else if (node.GetComponent<Collider>() != null)
            facts += " [solid]";
        return node.GetComponent<Toggle>() is { IsOn: true } ? facts + " [on]" : facts;
    }
}
