using Velmora.Client.Battle;
using Velmora.Client.World;

namespace Velmora.Client.Meta;

/// <summary>Where the pointer, the halo and the tip of the node now guided stand; each step's show ends with these three.</summary>
public sealed partial class GuideManager
{
    private const float HundredthsPerSecond = 100f;
    private const int DragFinger = 3;

    /// <summary>Puts the pointer, the halo and the tip where the node now guided wants them.</summary>
    private void UpdatePlacement()
    {
        UpdateFingerPos();
        UpdateHalo();
        UpdateTipPos();
    }

    public void UpdateFingerPos()
    {
        if (GetGuidingNode() is not { } node || isGuideBtnCopying || GetGuideFinger() is not { } finger || guideFinger == null)
            return;
        var row = node.Td_data;
        if (guideFinger.ActiveSelf != row.is_show_finger)
        {
            Log.Guide.Info("<color=#f00fff> UpdateFingerPos, node id = {0}, node.is_show_finger= {1} </color>", node.Id, row.is_show_finger);
            guideFinger.SetActive(row.is_show_finger);
        }

        if (!row.is_show_finger)
            return;
        guideFinger.Transform.SetAsLastSibling();
        guideFinger.Transform.LocalPosition = Vector3.Zero;
        finger.ShowFinger(row.finger_type);
        if (row.finger_type == DragFinger && row.finger_start.Count >= 2 && row.finger_fin.Count >= 2)
            finger.SetFingerArgs(new Vector3(row.finger_start[0], row.finger_start[1], 0), new Vector3(row.finger_fin[0], row.finger_fin[1], 0),
                row.finger_time / HundredthsPerSecond);
        if (node.OperateType == GuideOperateType.Click3DFlag)
        {
            UpdateFlag(node);
            return;
        }

        if (!PlaceOnTarget(guideFinger.Transform, node, forHalo: false))
            return;
        guideFinger.Transform.LocalPosition += Offset(row.dialog_offset);
        TurnHandOffWords(finger, node);
        finger.FitRipple(RippleRoom(guideFinger.Transform, node, finger.Side));
    }

    /// <summary>How far the pressed point stands in from the nearest edge of the control the step names, the tap's dip counted; null for none.</summary>
    private float? RippleRoom(Transform pointer, GuideNode node, HandSide side)
    {
        if (TargetCopy(node)?.Transform is not UIRect target || pointer.Parent is not { } space)
            return null;
        var bounds = target.BoundsIn(space);
        var point = pointer.LocalPosition;
        // The ripple dips with the hand, towards its wrist.
        var away = GuideFinger.Away(side) * GuideFinger.TapDepth;
        return MathF.Min(MathF.Min(point.X - bounds.X + MathF.Min(away.X, 0), bounds.XMax - point.X - MathF.Max(away.X, 0)),
            MathF.Min(point.Y - bounds.Y + MathF.Min(away.Y, 0), bounds.YMax - point.Y - MathF.Max(away.Y, 0)));
    }

    // The hand lies below the point it presses, as drawn; where it would cover words or a face there, the first of the other sides
    // that leaves them all to be seen.
    private static readonly HandSide[] HandSides = [HandSide.Below, HandSide.Above, HandSide.Left, HandSide.Right];
    // The hand's picture leaves this much bare round its drawing: a hand just past a word, as beside +10's, does not cover it.
    private const float HandBareEdge = 2;
    // Pointing at a control from beside it, the tip stands this far in from the control's edge, on it and off what lies inside it.
    private const float EdgeTipInset = 6;
    // The pictures of keepers' faces, by their names: a card's, a head's and a whole drawing.
    private static readonly string[] FacePictures = ["card_", "head_", "drawing_"];

    /// <summary>
    /// The hand turns about its tip off the words round the point it presses, of the step's windows and of the copy it presses, and
    /// off the keepers' faces and figures shown, whole on the screen over its whole tap or its whole way: hanging below the Teams
    /// entrance's disc it hid the end of its name, and below a keeper's card her name. Where every side of the point lies over one,
    /// as on the middle of a keeper's card, whose face it covered, the hand points at the control from beside it, its tip just in
    /// from the control's edge on that side. A dragging hand keeps off the side its way leads to, and may start its way just in
    /// from any edge of the control, the way kept as long and as turned: carrying her figure up its slot, it lay over her figure and
    /// her level. A button's own picture is what a hand pulling the button moves, and lies under it as under the player's finger:
    /// kept off it, the hand pointed sideways at the trail above the button rather than pulling it up. Where no side is clear it
    /// hangs below the point.
    /// </summary>
    private void TurnHandOffWords(GuideFinger finger, GuideNode node)
    {
        finger.TurnTo(HandSide.Below);
        if (guideRoot?.Transform is not UIRect space || finger.Reach(space) is null || guideFinger?.Transform is not { } pointer)
            return;
        var words = HandWords(node, space).ToList();
        var faces = FacesShown(space, finger.Drags && node.OperateType != GuideOperateType.SwapFormationPosition
            && TargetCopy(node)?.Transform is UIRect pulled ? pulled.BoundsIn(space) : null).ToList();
        var screen = space.Rect;
        var sides = finger.Sides(HandSides).ToList();
        bool Clear(HandSide side, bool mindFaces)
        {
            finger.TurnTo(side);
            return finger.Reach(space) is { } reach && Holds(screen, reach)
                && !words.Any(word => word.Overlaps(reach.Grown(-HandBareEdge)))
                && (!mindFaces || !faces.Any(face => face.Overlaps(reach.Grown(-HandBareEdge))));
        }
        if (sides.Any(side => Clear(side, mindFaces: true)))
            return;
        var pressed = pointer.LocalPosition;
        if (finger.Drags && CarriedMember(node, space) is { } carried && PressCarried(finger, pointer, space, carried, sides, words, faces))
            return;
        if (faces.Count > 0 && PointedControl(node) is { } target && pointer.Parent is { } parent)
        {
            var bounds = finger.Drags ? DrawnBounds(target, parent) : target.BoundsIn(parent);
            foreach (var edge in HandSides)
            {
                pointer.LocalPosition = EdgeTip(bounds, edge, pressed.Z) - (finger.PressedAt with { Z = 0 });
                // The tapping hand lies beyond the edge it points from; the dragging one on any side its way leaves free.
                if (finger.Drags ? sides.Any(side => Clear(side, mindFaces: true)) : Clear(edge, mindFaces: true))
                    return;
            }
            pointer.LocalPosition = pressed;
        }
        if (!sides.Any(side => Clear(side, mindFaces: false)))
            finger.TurnTo(HandSide.Below);
    }

    /// <summary>The member a formation step carries, where she stands and what a press there picks up; null for another step.</summary>
    private static (Rect Body, Func<Vector2, bool> PicksUp)? CarriedMember(GuideNode node, UIRect space) =>
        node.OperateType == GuideOperateType.SwapFormationPosition && node.Td_data.parameter_place is [var from, ..]
            && UIManager.Instance.GetWnd(FormationWindow) is FormationUI { SceneObject.ActiveInHierarchy: true } window
            ? window.MemberIn(from, space) : null;

    // Where a press may pick the carried member up is looked for this many units apart across her. The hand pressing her keeps
    // this far off words, which stand close round her, her captain mark and power at her feet: right down on them, it lay on
    // the row that holds them.
    private const float PressSearchStep = 4;
    private const float PressWordsGap = 6;

    /// <summary>
    /// A drag that carries a member starts where a press picks her up, on her figure: pressed beside it, at her place's edge, the
    /// hand showed a drag that lifted nobody, and lay sideways outside the grid. The way moves across itself to start there, as
    /// long along itself and turned as the step sets it, so that the hand lifts as far on as it set, over the place she goes to.
    /// The hand follows its tip, on the first side its way leaves free that holds it, and where it presses and where it lifts it
    /// keeps whole on the screen, off the words and off the other figures and the plates over them; of those starts it takes the
    /// one that covers least of her head, then of her, then lies nearest the step's own. On its way up it passes over her level
    /// plate, as she does when carried. False, the hand left as it was, where no press on her holds it so.
    /// </summary>
    private static bool PressCarried(GuideFinger finger, Transform pointer, UIRect space, (Rect Body, Func<Vector2, bool> PicksUp) carried,
        List<HandSide> sides, List<Rect> words, List<Rect> faces)
    {
        var (body, picksUp) = carried;
        var head = KeepClearOfTips.HeadOf(body);
        var others = faces.Where(face => face != body).ToList();
        var screen = space.Rect;
        var drag = finger.DragFinger;
        var (begin, end) = (drag.Start, drag.End);
        var at = pointer.LocalPosition with { Z = 0 };
        var along = (end - begin).Length() > 0 ? Vector3.Normalize(end - begin) : Vector3.Zero;
        bool Keeps(Rect hand) => Holds(screen, hand) && !words.Any(word => word.Grown(PressWordsGap).Overlaps(hand.Grown(-HandBareEdge)))
            && !others.Any(face => face.Overlaps(hand.Grown(-HandBareEdge)));
        foreach (var side in sides)
        {
            finger.TurnTo(side);
            (float Head, float Body, float Off, Vector3 From)? best = null;
            for (float x = body.X; x <= body.XMax; x += PressSearchStep)
            {
                for (float y = body.Y; y <= body.YMax; y += PressSearchStep)
                {
                    if (!picksUp(new Vector2(x, y)))
                        continue;
                    var from = new Vector3(x, y, 0) - at;
                    var shift = from - begin;
                    drag.SetRoutine(from, end + shift - along * Vector3.Dot(shift, along));
                    if (drag.HandEnds(space) is not var (pressing, lifting) || !Keeps(pressing) || !Keeps(lifting))
                        continue;
                    var cost = (Covered(pressing, head), Covered(pressing, body), (from - begin).Length(), from);
                    if (best is not { } so || (cost.Item1, cost.Item2, cost.Item3).CompareTo((so.Head, so.Body, so.Off)) < 0)
                        best = cost;
                }
            }
            if (best is { } found)
            {
                var shift = found.From - begin;
                drag.SetRoutine(found.From, end + shift - along * Vector3.Dot(shift, along));
                return true;
            }
        }
        drag.SetRoutine(begin, end);
        finger.TurnTo(HandSide.Below);
        return false;
    }

    /// <summary>How much of <paramref name="area"/> the hand at <paramref name="hand"/> covers.</summary>
    private static float Covered(Rect hand, Rect area) =>
        MathF.Max(0, MathF.Min(hand.XMax, area.XMax) - MathF.Max(hand.X, area.X)) * MathF.Max(0, MathF.Min(hand.YMax, area.YMax) - MathF.Max(hand.Y, area.Y));

    /// <summary>
    /// The control the hand points at: the copy the step presses, or the grid's place whose keeper a formation step carries.
    /// </summary>
    private UIRect? PointedControl(GuideNode node) =>
        node.OperateType == GuideOperateType.SwapFormationPosition
            ? UIManager.Instance.GetWnd(FormationWindow) is FormationUI { PosList: { } places } && node.Td_data.parameter_place is [var from, ..]
                && from >= 1 && from <= places.Count ? places[from - 1]?.Transform as UIRect : null
            : TargetCopy(node)?.Transform as UIRect;

    /// <summary>
    /// The box round a control and what is drawn out of it, in <paramref name="space"/>: a drag starts on the arrow over a keeper's
    /// button that may shift, which says the button may be pulled, rather than on the button's edge beside her portrait.
    /// </summary>
    private static Rect DrawnBounds(UIRect control, Transform space) =>
        control.SceneObject.GetComponentsInChildren<UIRect>()
            .Where(part => part == control || (part.SceneObject.ActiveInHierarchy && !part.Rect.IsEmpty))
            .Select(part => part.BoundsIn(space))
            .Aggregate((whole, part) => whole.Union(part));

    /// <summary>The tip's place just in from the middle of the control's edge on that side.</summary>
    private static Vector3 EdgeTip(Rect bounds, HandSide side, float z) => side switch
    {
        HandSide.Above => new Vector3(bounds.Center.X, bounds.YMax - EdgeTipInset, z),
        HandSide.Left => new Vector3(bounds.X + EdgeTipInset, bounds.Center.Y, z),
        HandSide.Right => new Vector3(bounds.XMax - EdgeTipInset, bounds.Center.Y, z),
        _ => new Vector3(bounds.Center.X, bounds.Y + EdgeTipInset, z),
    };

    /// <summary>
    /// Where the middles of the keepers' faces shown on the interface stand, in <paramref name="space"/>, and the figures on the
    /// team's stage with their level plates: a hand over a face's rim, as beside a keeper's card in Keepers, leaves her to be seen.
    /// </summary>
    private static IEnumerable<Rect> FacesShown(UIRect space, Rect? pulled = null) =>
        (UIManager.Instance.rootRect is not { } root ? [] : root.SceneObject.GetComponentsInChildren<Image>()
            .Where(image => image.Enabled && image.SceneObject.ActiveInHierarchy && image.Color.A > 0
                && image.ShownSprite is { } sprite && FacePictures.Any(prefix => sprite.Name.StartsWith(prefix, StringComparison.Ordinal)))
            .Select(image => image.UIRect.BoundsIn(space))
            .Where(box => !box.IsEmpty)
            .Select(box => new Rect(box.X + box.Width / 4, box.Y + box.Height / 4, box.Width / 2, box.Height / 2))
            .Where(face => pulled is not { } button || !button.Overlaps(face)))
        .Concat(UIManager.Instance.GetWnd(FormationWindow) is FormationUI { SceneObject.ActiveInHierarchy: true } window
            ? window.FiguresIn(space) : []);

    /// <summary>Where the words shown at or below <paramref name="root"/> stand, in <paramref name="space"/>.</summary>
    private static IEnumerable<Rect> WordsIn(SceneObject root, UIRect space) =>
        ShownTexts(root).Select(text => WordsOf(text, space)).Where(box => !box.IsEmpty);

    private static IEnumerable<Text> ShownTexts(SceneObject root) =>
        root.GetComponentsInChildren<Text>()
            .Where(text => text.Enabled && text.SceneObject.ActiveInHierarchy && text.Color.A > 0 && !string.IsNullOrWhiteSpace(text.Value));

    public void UpdateHalo()
    {
        if (GetGuidingNode() is not { } node || isGuideBtnCopying || GetGuideHalo() is not { } halo)
            return;
        var row = node.Td_data;
        if (halo.SceneObject.ActiveSelf != row.is_tiphalo)
        {
            Log.Guide.Info("<color=#f00fff> UpdateHalo, node id = {0}, node.is_tiphalo= {1} </color>", node.Id, row.is_tiphalo);
            halo.SceneObject.SetActive(row.is_tiphalo);
        }

        if (!row.is_tiphalo)
            return;
        halo.Transform.SetAsLastSibling();
        halo.Transform.LocalPosition = Vector3.Zero;
        halo.Play();
        if (node.OperateType == GuideOperateType.Click3DFlag)
        {
            UpdateFlag(node);
            return;
        }

        if (!PlaceOnTarget(halo.Transform, node, forHalo: true))
            return;
        halo.Transform.LocalPosition += Offset(row.tiphalo_offset);
        halo.Transform.LocalScale = Vector3.One * row.tiphalo_scale;
        FitHaloToTarget(halo, node);
    }

    // A button this low and at least this many times as wide as high, ringed in its middle, is hugged by the halo.
    private const float HugHighest = 80;
    private const float HugShare = 2;
    // How far outside the button the hugging ring stands, and how far at most it swells past that.
    private const float HugPad = 6;
    private const float HugMostSwell = 16;

    /// <summary>
    /// Round a wide, low button the halo takes the button's shape and swells only into the room its window leaves beside it: a
    /// circle wide enough for the button crossed its word, and rose over what stands above it, as the price over "Wish once".
    /// A halo that the step sets off the middle, onto a part of its target, stays round.
    /// </summary>
    private void FitHaloToTarget(GuideHaloRing halo, GuideNode node)
    {
        if (TargetCopy(node)?.Transform is not UIRect target || guideRoot?.Transform is not UIRect space
            || Offset(node.Td_data.tiphalo_offset) != Vector3.Zero)
        {
            RoundOffWords(halo, node);
            return;
        }
        var bounds = target.BoundsIn(space);
        if (bounds.Height > HugHighest || bounds.Width < HugShare * bounds.Height)
        {
            RoundOffWords(halo, node);
            return;
        }
        // Nor past the screen's edge, where a button at the foot of the screen would cut its rings.
        var screen = space.Rect;
        float free = MathF.Min(HugPad + HugMostSwell, MathF.Min(MathF.Min(bounds.X - screen.X, screen.XMax - bounds.XMax),
            MathF.Min(bounds.Y - screen.Y, screen.YMax - bounds.YMax)));
        foreach (var window in StepWindows())
        {
            foreach (var area in KeepClearOfTips.ReadableIn(window, space))
            {
                // The button's own word and the button under the copy are what the halo rings.
                if (!area.Area.Overlaps(bounds.Grown(1)))
                    free = MathF.Min(free, Apart(bounds, area.Area));
            }
        }
        halo.Hug(bounds.Size + new Vector2(2 * HugPad), free - HugPad);
    }

    /// <summary>A round halo, swelling within the room the words of the step's windows and of the copy it rings leave round it.</summary>
    private void RoundOffWords(GuideHaloRing halo, GuideNode node)
    {
        halo.Round();
        if (guideRoot?.Transform is UIRect space)
            halo.KeepOff(StepWords(node, space), space);
    }

    /// <summary>Where the words of the step's windows and of the copy it presses stand, in <paramref name="space"/>.</summary>
    private IEnumerable<Rect> StepWords(GuideNode node, UIRect space) => WordsOf(StepWindows(), node, space);

    private IEnumerable<Rect> WordsOf(IEnumerable<SceneObject> windows, GuideNode node, UIRect space)
    {
        var copy = TargetCopy(node);
        return (copy != null ? windows.Append(copy) : windows).SelectMany(root => WordsIn(root, space));
    }

    /// <summary>
    /// The words the hand keeps off: the step's, but where the step's own window is a dialog that dims what lies behind it, only
    /// its own, as what it dims is not read while it is up. Kept off the dimmed page's words below the close of the Level up window, the hand came down
    /// onto the close from above, over the stamina at the top of the screen. With the words, the tabs and buttons that are their
    /// words, whole (<see cref="LabelsIn"/>).
    /// </summary>
    private IEnumerable<Rect> HandWords(GuideNode node, UIRect space)
    {
        var windows = ReadStepWindows(node).ToList();
        var pressed = PointedControl(node)?.BoundsIn(space);
        return WordsOf(windows, node, space).Concat(windows.SelectMany(window => LabelsIn(window, space, pressed)));
    }

    // A word is read on the tab or button that holds it this many levels up at most, and that its own place fills this much of:
    // a tab or a button that is its name, not a panel that holds a caption among other things.
    private const int LabelLevels = 3;
    private const float LabelFill = 0.5f;

    /// <summary>
    /// The tabs and buttons that are their words, whole, in <paramref name="space"/>, but what the step presses and what lies under
    /// it: kept off the words alone, the hand pointing at a keeper's card from the left lay on the Farewells tab beside its lock,
    /// which its word leaves bare, and read as pointing at the tab.
    /// </summary>
    private static IEnumerable<Rect> LabelsIn(SceneObject root, UIRect space, Rect? pressed) =>
        ShownTexts(root)
            .Select(text => LabelOf(text, space))
            .OfType<Rect>()
            .Distinct()
            .Where(box => pressed is not { } own || !box.Overlaps(own));

    /// <summary>The tab or button a text is the word of, in <paramref name="space"/>; null for a text that is no control's name.</summary>
    private static Rect? LabelOf(Text text, UIRect space)
    {
        var words = text.UIRect.BoundsIn(space);
        Transform? node = text.Transform;
        for (int level = 0; level <= LabelLevels && node != null; level++, node = node.Parent)
        {
            if (node.SceneObject.GetComponent<Control>() is not { } control)
                continue;
            if (control is not (Button or Toggle) || !control.Enabled || control.Transform is not UIRect rect)
                return null;
            var box = rect.BoundsIn(space);
            return !box.IsEmpty && words.Width * words.Height >= LabelFill * box.Width * box.Height ? box : null;
        }
        return null;
    }

    /// <summary>
    /// The step's windows that are read while it is up: where its own window is a dialog that dims what lies behind it, that dialog
    /// alone.
    /// </summary>
    private IEnumerable<SceneObject> ReadStepWindows(GuideNode? node)
    {
        var own = UIManager.Instance.GetWnd(node?.Td_data.trigger_interface ?? "");
        var dimmer = own is { SceneObject.ActiveInHierarchy: true } && own.SceneObject.GetComponent<DimsBehind>() != null ? own.SceneObject : null;
        return StepWindows().Where(window => dimmer == null || window == dimmer);
    }

    /// <summary>What a step's pointer and halo stand on: the copy of its control, or the highlight of a tap-anywhere step.</summary>
    private SceneObject? TargetCopy(GuideNode node) => node.OperateType switch
    {
        GuideOperateType.ClickScreen or GuideOperateType.ClickBattleItem => screenHighlightObject,
        GuideOperateType.ClickBattleMonster or GuideOperateType.ClickChallengeEntrance or GuideOperateType.Click3DFlag => null,
        _ => CloneButtonObj,
    };

    /// <summary>How far apart two rectangles stand: the larger of the gaps across and up and down, 0 where they meet.</summary>
    private static float Apart(Rect a, Rect b) =>
        MathF.Max(MathF.Max(0, MathF.Max(b.X - a.XMax, a.X - b.XMax)), MathF.Max(0, MathF.Max(b.Y - a.YMax, a.Y - b.YMax)));

    public void UpdateTipPos()
    {
        if (GetGuidingNode() is not { } node || isGuideBtnCopying || GetGuideTip() is not { } tip)
            return;
        var row = node.Td_data;
        if (tip.SceneObject.ActiveSelf != row.is_show_tip)
            Log.Guide.Info("<color=#f00fff> UpdateTipPos, node id = {0}, node.is_show_tip= {1} </color>", node.Id, row.is_show_tip);
        tip.SceneObject.SetActive(row.is_show_tip);
        if (!row.is_show_tip)
            return;
        ShowGuideTip(Language.GetStr(row.tip_content));
        tip.Widen();
        tip.Transform.SetAsLastSibling();
        tip.Transform.LocalPosition = Vector3.Zero;
        tip.RollingNPC(row.is_troll);
        if (node.OperateType == GuideOperateType.ClickBattleMonster)
        {
            if (row.parameter_place.Count == 0)
                return;
            var monster = BattleController.Instance?.defendList.FirstOrDefault(entity => entity.id == row.parameter_place[0]);
            if (monster == null)
                return;
            tip.Transform.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(monster.Position);
        }

        tip.Transform.LocalPosition += Offset(row.director_offset);
        if (row.tip_width > 0)
            tip.Squeeze(row.tip_width);
        if (node.OperateType == GuideOperateType.Click3DFlag)
            UpdateFlag(node);
        else if (!KeepTipOffDialogEdges(tip))
            KeepBubbleOffMarks(tip);
        KeepTipOffKeepers(tip);
        KeepTipOffTarget(tip, node);
    }

    /// <summary>
    /// The tip stands clear of what it points at, the step's control and the halo round it, and its bubble of what the step's windows
    /// mark for tips to keep clear of, unless it lies wholly on it (the main screen's keeper, a panel): the bubble lay on the edge of
    /// the equipment slot's picture, above the button it spoke of. It moves up or down as little as clears them all on the screen,
    /// onto no words of the step's windows, or stays.
    /// </summary>
    private void KeepTipOffTarget(GuideTip tip, GuideNode node)
    {
        // In a fight the tip keeps to the keepers' row alone: the fighters it would rise onto are no marks, and the fight's banners
        // come and go under it.
        if (tip.Transform is not UIRect rect || tip.Bubble is not UIRect bubble || guideRoot?.Transform is not UIRect space
            || UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow) is { SceneObject.ActiveInHierarchy: true })
            return;
        // The bubble is as tall as its words once laid out: measured before, it had the height of the last step's words.
        LayoutSystem.RebuildNow(rect);
        var pointedAt = new List<Rect>();
        if (TargetCopy(node)?.Transform is UIRect target && target.SceneObject.ActiveInHierarchy)
            pointedAt.Add(target.BoundsIn(space).Grown(PanelGap));
        if (GuideHalo is { SceneObject.ActiveInHierarchy: true } halo && halo.Transform is UIRect ring)
            pointedAt.Add(ring.BoundsIn(space));
        var marks = new List<(Rect Area, bool Ground)>();
        var heads = new List<Rect>();
        var words = new List<Rect>();
        foreach (var window in StepWindows())
        {
            // The step's own words keep off its windows' marks under the tutorial's shade too, which leaves them in sight.
            foreach (var mark in window.GetComponentsInChildren<KeepClearOfTips>())
            {
                if (mark.Transform is not UIRect marked || marked.Rect.IsEmpty)
                    continue;
                var area = marked.BoundsIn(space);
                marks.Add((area, mark.Ground));
                // A bubble may lie on a figure it is held by, as the keeper's drawing, but on her body, not her face: "Training
                // books raise a keeper's level" stood over her from chest to chin.
                if (mark.Figure)
                    heads.Add(KeepClearOfTips.HeadOf(area));
            }
            words.AddRange(KeepClearOfTips.ReadableIn(window, space).Select(area => area.Area));
        }

        var plate = bubble.BoundsIn(space);
        var wisp = tip.NPC.UIRect.BoundsIn(space);
        // Only a bubble across what it must keep clear of moves; near it, it stays where the step put it.
        bool Crosses(Rect part, float gap) =>
            pointedAt.Any(area => area.Overlaps(part)) || marks.Any(mark => mark.Area.Grown(gap).Overlaps(part) && !Holds(mark.Area, part))
            || heads.Any(head => head.Grown(gap).Overlaps(part));
        if (!Crosses(plate, 0) && !pointedAt.Any(area => area.Overlaps(wisp)))
            return;

        // Moved, the tip keeps the gap a tip keeps, Wisp as well as her bubble, and covers no words: a panel she floats
        // beside may hold the bubble alone.
        var screen = space.Rect;
        bool OnScreen(Rect part) => part.Y >= screen.Y + ScreenMargin && part.YMax <= screen.YMax - ScreenMargin;
        bool Clear(float dy)
        {
            var (movedPlate, movedWisp) = (Shifted(plate, dy), Shifted(wisp, dy));
            return OnScreen(movedPlate) && OnScreen(movedWisp) && !Crosses(movedPlate, KeeperGap)
                && !pointedAt.Any(area => area.Overlaps(movedWisp))
                && !marks.Any(mark => !mark.Ground && mark.Area.Overlaps(movedWisp) && !Holds(mark.Area, movedWisp))
                && !words.Any(area => area.Overlaps(movedPlate) || area.Overlaps(movedWisp));
        }
        var edges = pointedAt.Concat(marks.Select(mark => mark.Area.Grown(KeeperGap))).Concat(heads.Select(head => head.Grown(KeeperGap)));
        var shifts = edges.SelectMany(area => new[] { area.YMax - plate.Y, area.Y - plate.YMax, area.YMax - wisp.Y, area.Y - wisp.YMax })
            .Where(Clear).OrderBy(MathF.Abs).ToList();
        if (shifts is [var dy, ..])
            rect.LocalPosition += new Vector3(0, dy, 0);
    }

    private static Rect Shifted(Rect area, float dy) => new(area.X, area.Y + dy, area.Width, area.Height);

    private static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>
    /// In a fight the tip keeps off the keepers' buttons along the screen's foot. The combo's words stand there past a team of
    /// three's buttons, where Wisp sat on a fourth keeper's picture and her bubble on a fifth's: the tip rises above their row, and
    /// there keeps off the fighters.
    /// </summary>
    private void KeepTipOffKeepers(GuideTip tip)
    {
        if (tip.Transform is not UIRect rect || tip.Bubble is not UIRect bubble || guideRoot?.Transform is not UIRect space
            || UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow) is not { } hud)
            return;
        var own = rect.BoundsIn(space);
        var words = bubble.BoundsIn(space);
        var reach = Rect.FromCorners(Vector2.Min(own.Min, words.Min), Vector2.Max(own.Max, words.Max));
        float? rowTop = null;
        foreach (var button in hud.dic.Values)
        {
            if (!button.SceneObject.ActiveInHierarchy || button.Transform is not UIRect keeper)
                continue;
            var area = keeper.BoundsIn(space);
            if (area.Grown(KeeperGap).Overlaps(reach))
                rowTop = MathF.Max(rowTop ?? area.YMax, area.YMax);
        }
        if (rowTop is not { } top)
            return;
        rect.LocalPosition += new Vector3(0, top + KeeperGap - reach.Y, 0);
        KeepRisenTipOffFighters(tip, rect, bubble, space, top + KeeperGap);
    }

    /// <summary>
    /// Risen over the keepers' buttons, the combo's words stood in the middle of the field, Wisp on the front keeper: the tip moves
    /// into the widest stretch at its height that no fighter, bar or marks stand in, as the stretch between the two sides, its bubble
    /// narrowed to it where it must be, its foot kept over the buttons. Where the sides leave no stretch so wide, it rises over the
    /// fighters, as the fight's other words stand over the scenery behind them, as near where it stood as keeps it whole on the
    /// screen and off the widgets along the top; where neither holds it, it stays.
    /// </summary>
    private static void KeepRisenTipOffFighters(GuideTip tip, UIRect rect, UIRect bubble, UIRect space, float foot)
    {
        if (!BattleController.HasInstance || UIManager.Instance.GetWnd<BattleUI>(BattleManager.HudWindow) is not { } hud)
            return;
        var blocks = new List<Rect>();
        foreach (var unit in BattleController.Instance.units.Values)
        {
            if (unit.Model.GetModel() is { } model && model.SceneObject.ActiveInHierarchy
                && KeepClearOfTips.ShownIn(model.SceneObject, space) is { } shown)
                blocks.Add(shown.Grown(KeeperGap));
            if (unit.hpBar is { SceneObject.ActiveInHierarchy: true } bar)
                blocks.Add(bar.ShownBoxIn(space).Grown(KeeperGap));
        }
        foreach (var widget in new[] { hud.Counters, hud.bossInfo.SceneObject, hud.rightBtns })
        {
            if (widget.ActiveInHierarchy && widget.Transform is UIRect top)
                blocks.Add(top.BoundsIn(space).Grown(KeeperGap));
        }

        var reach = Reach();
        if (!blocks.Any(area => area.Overlaps(reach)))
            return;
        var screen = space.Rect;
        var (left, right, ceiling) = (screen.X + ScreenMargin, screen.XMax - ScreenMargin, screen.YMax - ScreenMargin);

        // The stretches of the screen's width, at the tip's height, between what stands in it.
        (float From, float To) widest = default;
        float from = left;
        foreach (var area in blocks.Where(area => area.Y < reach.YMax && area.YMax > reach.Y).OrderBy(area => area.X)
                     .Append(new Rect(right, reach.Y, 0, reach.Height)))
        {
            if (area.X - from > widest.To - widest.From)
                widest = (from, area.X);
            from = MathF.Max(from, area.XMax);
        }
        float wispShare = bubble.BoundsIn(space).X - reach.X;
        float room = widest.To - widest.From;
        if (room - wispShare >= BetweenSidesLeast)
        {
            if (reach.Width > room)
            {
                tip.Squeeze(room - wispShare);
                LayoutSystem.RebuildNow(rect);
                reach = Reach();
            }
            if (!blocks.Any(area => area.Overlaps(reach with { X = widest.From + (room - reach.Width) / 2, Y = foot })))
            {
                rect.LocalPosition += new Vector3(widest.From + (room - reach.Width) / 2 - reach.X, foot - reach.Y, 0);
                return;
            }
            tip.Widen();
            LayoutSystem.RebuildNow(rect);
            reach = Reach();
        }

        // Over the fighters: at each step aside, as low as clears all that stands under it.
        (float Cost, Vector2 Way)? best = null;
        for (int step = -RiseSteps; step <= RiseSteps; step++)
        {
            var at = reach with { X = reach.X + step * RiseStepWidth };
            if (at.X < left || at.XMax > right)
                continue;
            for (int pass = 0; pass < blocks.Count && at.YMax <= ceiling; pass++)
            {
                if (blocks.Where(area => area.Overlaps(at)).Select(area => area.YMax).DefaultIfEmpty(float.NaN).Max() is var over
                    && float.IsNaN(over))
                {
                    float cost = MathF.Abs(at.X - reach.X) + MathF.Abs(at.Y - reach.Y);
                    if (best is not { } so || cost < so.Cost)
                        best = (cost, at.Min - reach.Min);
                    break;
                }
                else
                    at = at with { Y = over };
            }
        }
        if (best is { } found)
            rect.LocalPosition += new Vector3(found.Way, 0);

        Rect Reach()
        {
            var (own, words) = (rect.BoundsIn(space), bubble.BoundsIn(space));
            return Rect.FromCorners(Vector2.Min(own.Min, words.Min), Vector2.Max(own.Max, words.Max));
        }
    }

    // Over the fighters, the tip looks for room this many steps each way, of this many units each.
    private const int RiseSteps = 8;
    private const float RiseStepWidth = 32;

    // The narrow tip beside a dialog: no wider than this, and not at all where the strip is narrower than the least.
    private const float NarrowTipMost = 340;
    private const float NarrowTipLeast = 240;

    // The bubble between a fight's two sides: no narrower than this, where its words still read in short lines.
    private const float BetweenSidesLeast = 200;
    private const float ScreenMargin = 24;
    private const float PanelGap = 16;
    private const float KeeperGap = 8;

    /// <summary>
    /// A tip lies wholly on a dialog or wholly beside it: across a panel's edge it belongs to neither and hides the frame that says
    /// where the dialog ends. Where the wide tip would cross one, it stands narrow in the strip beside the panel, on the side its
    /// offset leans to, kept on the screen, at the height in the strip nearest the one the offset gives where it covers what the
    /// player reads least, as the floating tips take their place (<see cref="TipPlacement"/>): the page beside the dialog is in
    /// sight under the step's shade, and beside the Training dialog "Now read them all!" stood over the keeper's "All attributes"
    /// and the figures under it.
    /// </summary>
    private bool KeepTipOffDialogEdges(GuideTip tip)
    {
        if (tip.Transform is not UIRect rect || guideRoot?.Transform is not UIRect space || UIManager.Instance.rootRect is not { } root)
            return false;
        var bounds = rect.BoundsIn(space);
        var screen = space.Rect;
        foreach (var panel in KeepClearOfTips.DialogPanelsIn(root.SceneObject, space))
        {
            if (!bounds.Overlaps(panel) || (panel.Contains(bounds.Min) && panel.Contains(bounds.Max)))
                continue;
            bool right = bounds.Center.X >= panel.Center.X;
            float from = right ? panel.XMax + PanelGap : screen.X + ScreenMargin;
            float to = right ? screen.XMax - ScreenMargin : panel.X - PanelGap;
            float width = MathF.Min(to - from, NarrowTipMost);
            if (width < NarrowTipLeast)
                return false;
            var centre = bounds.Center;
            tip.Narrow(width);
            var size = rect.BoundsIn(space).Size;
            float x = right ? from + width / 2 : to - width / 2;
            float y = Math.Clamp(centre.Y, screen.Y + ScreenMargin + size.Y / 2, screen.YMax - ScreenMargin - size.Y / 2);
            rect.LocalPosition += new Vector3(new Vector2(x, y) - rect.BoundsIn(space).Center, 0);
            TakeCalmestHeight(tip, rect, space, new Rect(from, screen.Y + ScreenMargin, width, screen.Height - 2 * ScreenMargin), root);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Moves the narrow tip up or down its <paramref name="strip"/> to where it covers least of what the screen shows, as
    /// <see cref="TipPlacement"/> weighs it, Wisp and her bubble together; measured without the tip, whose own words are not
    /// among it.
    /// </summary>
    private static void TakeCalmestHeight(GuideTip tip, UIRect rect, UIRect space, Rect strip, UIRect root)
    {
        if (tip.Bubble is not UIRect bubble)
            return;
        LayoutSystem.RebuildNow(rect);
        var (own, words, wisp) = (rect.BoundsIn(space), bubble.BoundsIn(space), tip.NPC.UIRect.BoundsIn(space));
        var reach = Rect.FromCorners(Vector2.Min(Vector2.Min(own.Min, words.Min), wisp.Min), Vector2.Max(Vector2.Max(own.Max, words.Max), wisp.Max));
        var unseen = tip.SceneObject.GetOrAddComponent<CanvasGroup>();
        unseen.Alpha = 0;
        var keepClear = KeepClearOfTips.AreasIn(root.SceneObject, space);
        unseen.Alpha = 1;
        // The strip's edges already keep the tip's gap from the panel and the screen's margin: the tip keeps its place across.
        var within = strip with { X = reach.X - TipPlacement.Margin, Width = reach.Width + 2 * TipPlacement.Margin };
        within = within with { Y = within.Y - TipPlacement.Margin, Height = within.Height + 2 * TipPlacement.Margin };
        var dy = TipPlacement.Place(within, reach, keepClear).Shift.Y;
        rect.LocalPosition += new Vector3(0, dy, 0);
    }

    /// <summary>
    /// The bubble ends before what the step's windows mark for tips to keep clear of that begins beside it, as the main screen's
    /// entrances and the dock's slot: its right end lay over their names. It narrows, taller, and the character stays where it stood;
    /// what the tip already lies on, such as the main screen's keeper, is not what it ends before.
    /// </summary>
    private void KeepBubbleOffMarks(GuideTip tip)
    {
        if (tip.Bubble is not UIRect bubble || guideRoot?.Transform is not UIRect space)
            return;
        var reach = bubble.BoundsIn(space);
        float end = reach.XMax;
        foreach (var window in StepWindows())
        {
            foreach (var mark in window.GetComponentsInChildren<KeepClearOfTips>())
            {
                if (mark.Transform is not UIRect marked || marked.Rect.IsEmpty)
                    continue;
                var area = marked.BoundsIn(space);
                if (area.Y < reach.YMax && area.YMax > reach.Y && area.X >= reach.X + NarrowTipLeast && area.X < end + PanelGap)
                    end = area.X - PanelGap;
            }
        }
        if (end < reach.XMax)
            tip.Squeeze(end - reach.X);
    }

    /// <summary>Shifts the target so that it covers the source although their pivots differ.</summary>
    public static void FixPivot(Transform target, Transform source)
    {
        if (target is not UIRect to || source is not UIRect from)
            return;
        var size = from.Size;
        to.LocalPosition += new Vector3(size.X * (to.Pivot.X - from.Pivot.X), size.Y * (to.Pivot.Y - from.Pivot.Y), 0);
    }

    /// <summary>
    /// Keeps a waiting flag step's pointer, halo and tip on its flag. The step shows while the chapter map's camera may still be
    /// on its way (behind the chapter's opening), and the flag follows the camera on screen.
    /// </summary>
    public void FollowFlag()
    {
        if (status == GuideStatus.Waiting && GetGuidingNode() is { OperateType: GuideOperateType.Click3DFlag } node)
            UpdateFlag(node);
    }

    /// <summary>
    /// Brings a waiting flag step's pointer, halo and tip out again once the chapter's opening, which covers the map and its
    /// flags, is over.
    /// </summary>
    public void ShowFlagStep()
    {
        if (status != GuideStatus.Waiting || GetGuidingNode() is not { OperateType: GuideOperateType.Click3DFlag })
            return;
        UpdatePlacement();
        // The map now stands where the camera brought it: the skip corner's hint keeps off what it shows.
        KeepSkipClearOfCopy();
    }

    /// <summary>Pointer, halo and tip over the flag of the section that a flag step names; none while the chapter's opening plays.</summary>
    public void UpdateFlag(GuideNode? node)
    {
        if (node is not { OperateType: GuideOperateType.Click3DFlag } || node.Td_data.parameter_place.Count == 0)
            return;
        if (UIManager.Instance.GetWnd(EpisodeScene.ChapterWindow) is not EpisodeSceneUI window || EpisodeScene.Instance == null)
            return;
        if (window.IsChapterOpening)
        {
            guideFinger?.SetActive(false);
            GuideHalo?.SceneObject.SetActive(false);
            guideTip?.SceneObject.SetActive(false);
            return;
        }

        var flag = EpisodeScene.Instance.Flags.FirstOrDefault(item => item.SceneObject.ActiveSelf && item.SectionId == node.Td_data.parameter_place[0]);
        if (flag == null)
            return;
        var p = flag.button.Transform.Position;
        var row = node.Td_data;
        if (guideFinger != null)
        {
            guideFinger.Transform.Position = p;
            guideFinger.Transform.LocalPosition += Offset(row.dialog_offset);
            if (row.is_show_finger && GetGuideFinger() is { } finger)
                PressFlagFromBeside(flag, finger, guideFinger.Transform);
        }

        if (GuideHalo != null)
        {
            GuideHalo.Round();
            GuideHalo.Transform.Position = p;
            GuideHalo.Transform.LocalPosition += Offset(row.tiphalo_offset);
            GuideHalo.Transform.LocalScale = Vector3.One * row.tiphalo_scale;
        }

        if (guideTip != null)
        {
            guideTip.Transform.Position = p;
            guideTip.Transform.LocalPosition += Offset(row.director_offset);
        }
    }

    // Pressing a section's flag, the tapping hand comes from beside it, the right first, its tip this far in from the board's edge,
    // level with the middle of the part that takes taps: between the stage number and the name, off both.
    private static readonly HandSide[] FlagSides = [HandSide.Right, HandSide.Left];
    private const float FlagTipInset = 20;

    /// <summary>
    /// The tapping hand presses the flag's board from beside it, whole on the screen and off the board's words, which leaves the
    /// waymark the flag names in sight below it: hanging below the board from the step's offset, it pointed at the waymark's foot
    /// and lay over its plinth. It keeps off the waymark on the side it stands beside too: from the right of a flag at the left of
    /// its waymark, it lay over the lantern. Where no side holds it so, it stays below, where the offset put it. The hand turns
    /// only when its side changes, so that a flag followed frame by frame does not start its tap again.
    /// </summary>
    private void PressFlagFromBeside(SectionFlag flag, GuideFinger finger, Transform pointer)
    {
        if (guideRoot?.Transform is not UIRect space || flag.TappedPart is not { } part || finger.TapArea(space) is null)
            return;
        var board = part.BoundsIn(space);
        var words = WordsIn(flag.SceneObject, space).ToList();
        var waymark = flag.WaymarkIn(space);
        var below = pointer.LocalPosition;
        foreach (var side in FlagSides)
        {
            pointer.LocalPosition = new Vector3(side == HandSide.Right ? board.XMax - FlagTipInset : board.X + FlagTipInset, board.Center.Y, below.Z);
            if (finger.TapAreaTurned(side, space) is not { } reach || !Holds(space.Rect, reach)
                || words.Any(word => word.Overlaps(reach.Grown(-HandBareEdge))) || waymark is { } post && post.Overlaps(reach.Grown(-HandBareEdge)))
                continue;
            if (finger.Side != side)
                finger.TurnTo(side);
            finger.FitRipple(FlagTipInset);
            return;
        }
        pointer.LocalPosition = below;
        if (finger.Side != HandSide.Below)
            finger.TurnTo(HandSide.Below);
        finger.FitRipple(null);
    }

    /// <summary>Places an element on the step's target; false when the target is missing and the offset is not to be added.</summary>
    private bool PlaceOnTarget(Transform element, GuideNode node, bool forHalo)
    {
        var row = node.Td_data;
        switch (node.OperateType)
        {
            case GuideOperateType.ClickScreen:
                return OnCopy(element, screenHighlightObject);
            case GuideOperateType.ClickBattleItem when forHalo:
                return OnCopy(element, screenHighlightObject);
            case GuideOperateType.ClickBattleMonster:
                if (row.parameter_place.Count == 0)
                {
                    Log.Guide.Error("Pointing at a monster: node id = {0} names no monster id", node.Id);
                    return false;
                }

                var monster = BattleController.Instance?.defendList.FirstOrDefault(entity => entity._unitData.cardID == row.parameter_place[0]);
                if (monster == null)
                {
                    Log.Guide.Error("Pointing at a monster: node id = {0}, no monster id = {1} in the fight", node.Id, row.parameter_place[0]);
                    return false;
                }

                element.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(monster.Position);
                return true;
            case GuideOperateType.ClickChallengeEntrance:
                if (ChallengeEntrance(row) is not { } entrance)
                    return false;
                element.Position = UIManager.Instance.WorldPositionToCanvasUIPosition(entrance.Transform.Position);
                return true;
            default:
                return OnCopy(element, CloneButtonObj);
        }
    }

    private static bool OnCopy(Transform element, SceneObject? copy)
    {
        if (copy == null)
            return true;
        element.LocalPosition = copy.Transform.LocalPosition;
        FixPivot(element, copy.Transform);
        return true;
    }

    /// <summary>An offset list is used only with at least two entries; extra entries are ignored.</summary>
    private static Vector3 Offset(List<int> offset) => offset.Count >= 2 ? new Vector3(offset[0], offset[1], 0) : Vector3.Zero;
}
