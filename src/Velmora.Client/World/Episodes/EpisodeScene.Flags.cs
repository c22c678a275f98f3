namespace Velmora.Client.World;

// The flags keep off what the map is known by, the landmarks that the tips keep off too, as the first chapter's teahouse and its
// gate; off the window's controls; and off each other. A flag that would lie over one steps up or aside, by at most twice its height
// up or its width aside, as the guild square's boards do, the first section's flag first: the Mist Gate's stood across the gate's
// post and its steps. Where its reach allows, a flag keeps off the sections' waymarks too, its own among them, and twice the gap
// off the other flags, so that the lantern it names stands in sight below it or beside it: over its point, the first section's
// flag hid its post down to its foot. A flag's step off its waymark may take another's room: where it would leave a later flag no
// spot at all, that flag stands as it would without the waymarks, and the others keep off theirs still. A flag that finds no spot
// off the landmarks keeps off the controls, the other flags and, where it can, the waymarks: close by the teahouse, whose box
// fills the top of the view, one flag without room kept every flag over its lantern. One that finds no free spot even so keeps
// off the controls alone, where a view turned close to the gate leaves no room beside it; and where it cannot do even that, it
// stays over its point, since a section's flag is the way into it.
public sealed partial class EpisodeScene
{
    /// <summary>Canvas units kept between a flag and what it keeps off, and between a flag and the screen's edge.</summary>
    private const float FlagGap = 12f;

    /// <summary>Canvas units kept between two flags beyond that gap: two flags edge to edge, or one a finger's breadth over the
    /// other, read as one.</summary>
    private const float FlagsApart = 20f;

    private readonly List<SectionFlag> flagsShown = [];
    private readonly List<Rect> flagsTaken = [];
    private readonly List<Rect> flagsAtRest = [];
    private readonly List<Vector2?> flagsBefore = [];
    private readonly List<Vector2?> flagsPlaced = [];
    private readonly List<Vector2?> flagsOffControls = [];
    private readonly List<Vector2> flagsPushed = [];
    private readonly List<int> flagsLeft = [];
    private readonly List<Rect> flagsLeftAtRest = [];
    private readonly List<Vector2?> flagsLeftBefore = [];

    // What the landmarks and the waymarks cover of the screen, measured again only once the camera or the screen has changed by more
    // than these, in units, the cosine of a turn and degrees of the field of view, or another number of flags has come out: a settled
    // map, whose camera still creeps towards its view by a hair each frame, allocates nothing a frame.
    private const float CameraMoved = 0.001f, CameraTurned = 0.999999f, FieldChanged = 0.001f;

    private readonly List<Rect> landmarks = [];
    private readonly List<Rect> waymarks = [];
    private (Vector3 At, Quaternion Facing, float Field, Vector2 Screen, int Flags)? landmarksSeenFrom;

    protected override void OnLateFrame() => KeepFlagsClear();

    private void MeasureLandmarks(UIRect space)
    {
        if (CameraManager.Instance.MainCamera is not { } camera)
            return;
        var eye = camera.Transform;
        if (landmarksSeenFrom is { } seen && Vector3.Distance(seen.At, eye.Position) <= CameraMoved
            && MathF.Abs(Quaternion.Dot(seen.Facing, eye.Rotation)) >= CameraTurned && MathF.Abs(seen.Field - camera.FieldOfView) <= FieldChanged
            && seen.Screen == space.Rect.Size && seen.Flags == flagsShown.Count)
            return;
        landmarks.Clear();
        KeepClearOfTips.SceneAreasIn(space, landmarks);
        waymarks.Clear();
        foreach (var flag in flagsShown)
        {
            if (flag.WaymarkIn(space) is { } shown)
                waymarks.Add(shown);
        }
        landmarksSeenFrom = (eye.Position, eye.Rotation, camera.FieldOfView, space.Rect.Size, flagsShown.Count);
    }

    private void KeepFlagsClear()
    {
        if (InSection || UIManager.Instance.hud is not UIRect space || space.RootCanvas?.Transform is not UIRect root)
            return;
        // Between the bars that a squarer screen puts above and below the picture, which the camera draws: a flag that stepped up
        // off its waymark hid under the top bar.
        var screen = root.BoundsIn(space);
        if (UIManager.Instance.GetUILayerRoot(EUIOptions.Layer_Panels).Transform is UIRect panels)
        {
            var picture = panels.BoundsIn(space);
            screen = new Rect(screen.X, MathF.Max(screen.Y, picture.Y), screen.Width, MathF.Min(screen.YMax, picture.YMax) - MathF.Max(screen.Y, picture.Y));
        }
        var area = screen.Grown(-FlagGap);
        flagsShown.Clear();
        flagsAtRest.Clear();
        flagsBefore.Clear();
        flagsPushed.Clear();
        foreach (var flag in listFlag)
        {
            if (!flag.SceneObject.ActiveInHierarchy || flag.Transform is not UIRect board || !flag.PlaceAtRest())
                continue;
            // A flag whose point stands near the screen's edge comes in by at most half its size before it looks for its spot: at
            // rest where nothing else lay, the Lantern Quay's flag stood cut by the edge of a view turned about the Mist Gate.
            // With the rim of a section under way, which reaches past the board: kept apart by the flags' boxes alone, the Mist
            // Gate's rim stood a hair's breadth over Lantern Quay's board, and the two read as one.
            var box = flag.ShownRim is { } rim ? board.BoundsIn(space).Union(rim.BoundsIn(space)) : board.BoundsIn(space);
            var push = box.Overlaps(area) ? HUDComponet.ShiftInside(area, box, 0f) : Vector2.Zero;
            flagsShown.Add(flag);
            flagsAtRest.Add(new Rect(box.X + push.X, box.Y + push.Y, box.Width, box.Height));
            flagsBefore.Add(flag.Nudge - push);
            flagsPushed.Add(push);
        }

        var window = UIManager.Instance.GetWnd(ChapterWindow) as EpisodeSceneUI;
        MeasureLandmarks(space);
        flagsTaken.Clear();
        flagsTaken.AddRange(landmarks);
        window?.AddCovers(flagsTaken, space);
        BoardsApart.PlaceBoards(flagsTaken, flagsAtRest, flagsBefore, area, FlagGap, flagsPlaced, offWhereRoom: waymarks, apart: FlagsApart);
        if (flagsPlaced.Contains(null))
            PlaceOffLandmarksLeft(window, space, area);
        if (flagsPlaced.Contains(null))
        {
            flagsTaken.Clear();
            window?.AddCovers(flagsTaken, space);
            BoardsApart.PlaceBoards(flagsTaken, flagsAtRest, flagsBefore, area, FlagGap, flagsOffControls);
        }
        for (int i = 0; i < flagsShown.Count; i++)
        {
            var flag = flagsShown[i];
            flag.Nudge = flagsPushed[i] + (flagsPlaced[i] ?? (flagsOffControls.Count > i ? flagsOffControls[i] : null) ?? Vector2.Zero);
            flag.Transform.LocalPosition += flag.Nudge.WithZ();
        }
        flagsOffControls.Clear();
    }

    /// <summary>
    /// The flags that found no spot off the landmarks, placed off the controls and the flags placed, and off the waymarks where
    /// their reach finds room: a view close to the teahouse, whose box filled the top of the screen, left every flag over its post.
    /// </summary>
    private void PlaceOffLandmarksLeft(EpisodeSceneUI? window, UIRect space, Rect area)
    {
        flagsTaken.Clear();
        window?.AddCovers(flagsTaken, space);
        flagsLeft.Clear();
        flagsLeftAtRest.Clear();
        flagsLeftBefore.Clear();
        for (int i = 0; i < flagsShown.Count; i++)
        {
            var rest = flagsAtRest[i];
            if (flagsPlaced[i] is { } shift)
                flagsTaken.Add(new Rect(rest.X + shift.X, rest.Y + shift.Y, rest.Width, rest.Height).Grown(FlagsApart));
            else
            {
                flagsLeft.Add(i);
                flagsLeftAtRest.Add(rest);
                flagsLeftBefore.Add(flagsBefore[i]);
            }
        }

        BoardsApart.PlaceBoards(flagsTaken, flagsLeftAtRest, flagsLeftBefore, area, FlagGap, flagsOffControls, offWhereRoom: waymarks, apart: FlagsApart);
        for (int k = 0; k < flagsLeft.Count; k++)
            flagsPlaced[flagsLeft[k]] = flagsOffControls[k];
        flagsOffControls.Clear();
    }
}
