namespace Velmora.Client.World;

// The flags keep off what the map is known by, the landmarks that the tips keep off too, as the first chapter's teahouse and its
// gate; off the window's controls; and off each other. A flag that would lie over one steps up or aside, by at most twice its height
// up or its width aside, as the guild square's boards do, the first section's flag first: the Mist Gate's stood across the gate's
// post and its steps. One that finds no free spot keeps off the controls alone, where a view turned close to the gate leaves no room
// beside it; and where it cannot do even that, it stays over its point, since a section's flag is the way into it.
public sealed partial class EpisodeScene
{
    /// <summary>Canvas units kept between a flag and what it keeps off, and between a flag and the screen's edge.</summary>
    private const float FlagGap = 12f;

    private readonly List<SectionFlag> flagsShown = [];
    private readonly List<Rect> flagsTaken = [];
    private readonly List<Rect> flagsAtRest = [];
    private readonly List<Vector2?> flagsBefore = [];
    private readonly List<Vector2?> flagsPlaced = [];
    private readonly List<Vector2?> flagsOffControls = [];

    // What the landmarks cover of the screen, measured again only once the camera or the screen has changed by more than these,
    // in units, the cosine of a turn and degrees of the field of view: a settled map, whose camera still creeps towards its view
    // by a hair each frame, allocates nothing a frame.
    private const float CameraMoved = 0.001f, CameraTurned = 0.999999f, FieldChanged = 0.001f;

    private readonly List<Rect> landmarks = [];
    private (Vector3 At, Quaternion Facing, float Field, Vector2 Screen)? landmarksSeenFrom;

    protected override void OnLateFrame() => KeepFlagsClear();

    private List<Rect> LandmarksIn(UIRect space)
    {
        if (CameraManager.Instance.MainCamera is not { } camera)
            return landmarks;
        var eye = camera.Transform;
        if (landmarksSeenFrom is not { } seen || Vector3.Distance(seen.At, eye.Position) > CameraMoved
            || MathF.Abs(Quaternion.Dot(seen.Facing, eye.Rotation)) < CameraTurned || MathF.Abs(seen.Field - camera.FieldOfView) > FieldChanged
            || seen.Screen != space.Rect.Size)
        {
            landmarks.Clear();
            KeepClearOfTips.SceneAreasIn(space, landmarks);
            landmarksSeenFrom = (eye.Position, eye.Rotation, camera.FieldOfView, space.Rect.Size);
        }
        return landmarks;
    }

    private void KeepFlagsClear()
    {
        if (InSection || UIManager.Instance.hud is not UIRect space || space.RootCanvas?.Transform is not UIRect root)
            return;
        flagsShown.Clear();
        flagsAtRest.Clear();
        flagsBefore.Clear();
        foreach (var flag in listFlag)
        {
            if (!flag.SceneObject.ActiveInHierarchy || flag.Transform is not UIRect board || !flag.PlaceAtRest())
                continue;
            flagsShown.Add(flag);
            flagsAtRest.Add(board.BoundsIn(space));
            flagsBefore.Add(flag.Nudge);
        }

        var area = root.BoundsIn(space).Grown(-FlagGap);
        var window = UIManager.Instance.GetWnd(ChapterWindow) as EpisodeSceneUI;
        flagsTaken.Clear();
        flagsTaken.AddRange(LandmarksIn(space));
        window?.AddCovers(flagsTaken, space);
        BoardsApart.PlaceBoards(flagsTaken, flagsAtRest, flagsBefore, area, FlagGap, flagsPlaced);
        if (flagsPlaced.Contains(null))
        {
            flagsTaken.Clear();
            window?.AddCovers(flagsTaken, space);
            BoardsApart.PlaceBoards(flagsTaken, flagsAtRest, flagsBefore, area, FlagGap, flagsOffControls);
        }
        for (int i = 0; i < flagsShown.Count; i++)
        {
            var flag = flagsShown[i];
            flag.Nudge = flagsPlaced[i] ?? (flagsOffControls.Count > i ? flagsOffControls[i] : null) ?? Vector2.Zero;
            flag.Transform.LocalPosition += flag.Nudge.WithZ();
        }
        flagsOffControls.Clear();
    }
}
