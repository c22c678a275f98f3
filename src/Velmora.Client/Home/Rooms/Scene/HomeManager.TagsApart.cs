namespace Velmora.Client.Home;

// The room tags at the hall's gate keep off each other, off the lamp's stamina button and the window's buttons along the foot, and
// below the top bar: as the camera turns or tilts, a tag that would meet one placed before it steps up or aside, by at most twice its
// height up or its width aside, the middlemost first, as the guild square's boards do; one with no free spot waits out of sight
// until the camera leaves it room.
public sealed partial class HomeManager
{
    /// <summary>Canvas units kept between two plates, and between a plate and the screen's edge.</summary>
    private const float TagGap = 8f;

    private readonly List<(int RoomId, Transform Tag, SceneObject Panel)> tagsByMiddle = [];
    private readonly List<Rect> tagsTaken = [];
    private readonly List<Rect> tagsAtRest = [];
    private readonly List<Vector2?> tagsBefore = [];
    private readonly List<Vector2?> tagsPlaced = [];
    private readonly Dictionary<int, Vector2> tagShifts = [];

    /// <summary>Moves the tags, each just placed over its anchor, off what they would cover; see the note above.</summary>
    private void KeepTagsApart()
    {
        if (UIManager.Instance.hud is not UIRect space || space.RootCanvas?.Transform is not UIRect root)
            return;
        CollectShownTags();
        tagsTaken.Clear();
        if (dailyPower is { SceneObject.ActiveInHierarchy: true } lamp && lamp.ShownButton is { } button)
        {
            lamp.hud?.UpdatePos();
            tagsTaken.Add(button.BoundsIn(space));
        }

        (UIManager.Instance.GetWnd(HomeDataMgr.CourtyardWindow) as HomeCourtyardUI)?.AddCovers(tagsTaken, space);
        tagsAtRest.Clear();
        tagsBefore.Clear();
        foreach (var (roomId, _, panel) in tagsByMiddle)
        {
            tagsAtRest.Add(PlateBounds(panel, space));
            tagsBefore.Add(panel.ActiveSelf && tagShifts.TryGetValue(roomId, out var shift) ? shift : null);
        }

        var screen = root.BoundsIn(space);
        var area = new Rect(screen.X, screen.Y, screen.Width, screen.Height - HUDComponet.TopBarHeight).Grown(-TagGap);
        BoardsApart.PlaceBoards(tagsTaken, tagsAtRest, tagsBefore, area, TagGap, tagsPlaced);
        for (int i = 0; i < tagsByMiddle.Count; i++)
        {
            var (roomId, tag, panel) = tagsByMiddle[i];
            panel.SetActive(tagsPlaced[i] != null);
            var shift = tagsPlaced[i] ?? Vector2.Zero;
            tagShifts[roomId] = shift;
            tag.LocalPosition += shift.WithZ();
        }
    }

    /// <summary>The shown tags that follow an anchor, the one nearest the middle of the screen first.</summary>
    private void CollectShownTags()
    {
        tagsByMiddle.Clear();
        foreach (var (roomId, tag) in roomUIInfoTrans)
        {
            if (tag.SceneObject.ActiveInHierarchy && roomPoints.ContainsKey(roomId) && tag.Find(TagPanel)?.SceneObject is { } panel)
                tagsByMiddle.Add((roomId, tag, panel));
        }

        tagsByMiddle.Sort(static (a, b) =>
        {
            int byMiddle = MathF.Abs(a.Tag.LocalPosition.X).CompareTo(MathF.Abs(b.Tag.LocalPosition.X));
            return byMiddle != 0 ? byMiddle : a.RoomId.CompareTo(b.RoomId);
        });
    }

    /// <summary>What a tag shows at rest: its plate, and the time left above it while the room is being built up.</summary>
    private static Rect PlateBounds(SceneObject panel, Transform space)
    {
        Rect? box = null;
        foreach (string part in TagPlateParts)
        {
            if (panel.Transform.Find(part) is UIRect { SceneObject.ActiveSelf: true } rect)
            {
                var bounds = rect.BoundsIn(space);
                box = box is { } so ? Rect.FromCorners(Vector2.Min(so.Min, bounds.Min), Vector2.Max(so.Max, bounds.Max)) : bounds;
            }
        }

        return box ?? ((UIRect)panel.Transform).BoundsIn(space);
    }

    private const string TagPanel = "panel_fangjian";

    private static readonly string[] TagPlateParts = ["normal", "weijiesuo", "shengji"];
}
