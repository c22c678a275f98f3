using Velmora.Client.UI;

namespace Velmora.Client.Tests.UI;

/// <summary>
/// Only the frontmost shade is drawn: what lies behind a dialog over a window over a scene is dimmed once. A window that draws its own
/// shade, a plain dark veil across the whole screen beneath everything else it draws, takes that rule as the shades of the window
/// manager do; else a dialog opened over it lays a second shade on the first and what lies beneath goes nearly black.
/// </summary>
public sealed class OwnShadeTests : EngineTest
{
    /// <summary>Veils that are no dialog's shade, each with why it keeps its own strength whatever lies in front of it.</summary>
    private static readonly Dictionary<string, string> NoDialogs = new()
    {
        ["CharacterMarriageAnima/"] = "the vow's film, which plays alone over everything",
        ["CharacterMarriageUI/anima"] = "the vow's film, which plays alone over everything",
        ["CharacterMarriageUI/timeLine/"] = "the vow's film, which plays alone over everything",
        ["EpisodeSceneUINew/Chapter"] = "the banner of a chapter opened or over, shown for a moment over the map",
        ["EpisodeWorldMapUINew/episodeChapterOpen/"] = "the banner of a chapter opened, shown for a moment over the world map",
        ["ServerWait/"] = "a request's wait, which comes and goes in a moment over what asked: the shade beneath stays as it is",
        ["LoginPage/LocalLog/"] = "the login's log, a developer's console",
    };

    [Fact]
    public void Every_windows_own_shade_gives_way_to_a_shade_in_front_of_it()
    {
        var stacking = new List<string>();
        BuiltTemplates.ForEach(template =>
        {
            if (template.Root.GetComponent<UIBaseWindow>() == null)
                return;
            foreach (var image in template.Root.GetComponentsInChildren<Image>(includeInactive: true))
            {
                if (IsOwnShade(image, template.Root.Transform) && image.GetComponent<FrontShade>() == null
                    && !NoDialogs.Keys.Any(path => image.Transform.Path.StartsWith(path, StringComparison.Ordinal)))
                    stacking.Add(image.Transform.Path);
            }
        });

        Assert.True(stacking.Count == 0, "Shades of their own that stack under a dialog's:\n" + string.Join("\n", stacking));
    }

    [Fact]
    public void The_private_chat_dims_what_lies_behind_it_as_the_main_chat_does()
    {
        // The private chat opens over the friends list, the main chat over the main screen: a lighter veil lets the list's rows
        // show through the conversation's panel.
        var shades = new Dictionary<string, float>();
        BuiltTemplates.ForEach(template =>
        {
            if (template.Name.EndsWith("PrivateChat", StringComparison.Ordinal) || template.Name.EndsWith("ChatMainUI", StringComparison.Ordinal))
                shades[template.Name] = template.Root.GetComponentsInChildren<Image>(includeInactive: true)
                    .Single(image => image.GetComponent<FrontShade>() != null).Color.A;
        });

        Assert.Equal(2, shades.Count);
        Assert.True(shades.Values.Distinct().Count() == 1, "Chat shades: " + string.Join(", ", shades.Select(shade => $"{shade.Key} {shade.Value:0.00}")));
    }

    // A veil over a picture of the window's own, as a full-screen window's dim over its backdrop, is part of that picture.
    private static bool IsOwnShade(Image image, Transform window) =>
        image.Sprite == null && image.Color is { A: >= 0.3f and < 0.95f } color && MathF.Max(color.R, MathF.Max(color.G, color.B)) < 0.3f
        && CoversWindow(image.Transform, window) && !DrawnAfterASibling(image.Transform);

    private static bool CoversWindow(Transform node, Transform window)
    {
        for (var at = node; at != window && at != null; at = at.Parent)
        {
            if (at is not UIRect rect || rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.One
                || rect.OffsetMin.X > 0 || rect.OffsetMin.Y > 0 || rect.OffsetMax.X < 0 || rect.OffsetMax.Y < 0)
                return false;
        }
        return true;
    }

    private static bool DrawnAfterASibling(Transform node) =>
        node.Parent is { } parent && Enumerable.Range(0, node.SiblingIndex)
            .Any(index => parent.GetChild(index).SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true).Count > 0);
}
