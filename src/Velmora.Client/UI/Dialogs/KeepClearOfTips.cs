namespace Velmora.Client.UI;

/// <summary>
/// Marks what a floating tip must not cover beyond what it keeps clear of by itself: a picture that says something without a word,
/// such as the main screen's keeper. A node of no size stands for the pictures below it. Every text shown, on the interface or over
/// the scene, the plate it stands on, every control, every picture that keeps its shape, a dialog's panel and the markers that stand
/// over the scene need no mark.
/// An object of the scene may carry the mark too, as the bathhouse's pool: what the main camera shows of its drawn parts stays clear.
/// </summary>
public sealed class KeepClearOfTips : SceneBehaviour
{
    /// <summary>
    /// The mark is a panel that a tip may lie on wholly, as on a dialog's, but not across its edge: a side panel such as the chat's,
    /// whose tips belong to it.
    /// </summary>
    [Saved]
    public bool Ground { get; set; }

    /// <summary>
    /// Room that a tip keeps from the mark beyond the gap it keeps from everything, round all that the mark draws, its own rectangle
    /// and the pictures below it: the guide's words are read alone. A tip just under Wisp's bubble read as one crowded block with
    /// it, and a long text grows the bubble past the tip's own rectangle.
    /// </summary>
    [Saved]
    public float Room { get; set; }

    /// <summary>
    /// Only the tips keep off the mark, not the boards that stand over the scene nor a word about what it holds: a section's waymark
    /// on the chapter map, whose own flag stands on its post; a team window's places, on which a keeper's mood is told.
    /// </summary>
    [Saved]
    public bool TipsAlone { get; set; }

    /// <summary>
    /// The mark holds under the tutorial's mask too, which dims the whole page the step stands on: what the step's words are about,
    /// as the equipment's slots beside the piece it asks for, over which a tip lay. Other marks the mask dims are only waiting, as
    /// the main screen's keeper, on whom a tip may lie rather than be crowded into a corner.
    /// </summary>
    [Saved]
    public bool UnderTheGuide { get; set; }

    /// <summary>
    /// The marked object of the scene, or picture of the interface, is a figure: its head, the top <see cref="HeadShare"/> of what
    /// it draws, is looked at as words are read, and a tip that finds no bare place would rather lie over its body than over its
    /// face. "The announcement is posted." lay across the front mask's face in the boss court.
    /// </summary>
    [Saved]
    public bool Figure { get; set; }

    // The share of a figure's height, from the top, that its head and face take.
    private const float HeadShare = 0.4f;

    // The marked objects of the scenes, which lie under no canvas: the tips look for them here rather than through every scene.
    private static readonly HashSet<KeepClearOfTips> InScene = [];
    // The marks on the interface, which the tips watch between their looks: a bubble that comes over them moves them at once.
    private static readonly HashSet<KeepClearOfTips> OnInterface = [];

    // The frame that every dialog is drawn in, the grounds a page or a dialog sets things on (a panel, and a well set into one),
    // the ground of a list's row, and the glyphs of the ways out.
    private const string DialogFrame = "dialog";
    private const string PanelFrame = "panel";
    private const string InsetFrame = "inset";
    private const string RowFrame = "row";
    private static readonly string[] WaysOut = ["close", "back"];

    // A field or a way out weighs most, a text, a control or a panel's edge next, a marked area less, a text's plate less still.
    // Across a panel's edge a tip belongs to neither side and hides the frame that says where the dialog ends: it would rather lie
    // wholly on the panel, over the bare part of a marked row, than cross the frame of a window nearly as tall as the screen.
    private const float Field = 8, Readable = 6, Marked = 4, Plate = 3, Edge = Readable;

    // What covers more of the screen than this is a backdrop, a shade or a catcher of taps, which a tip may lie on.
    private const float BackdropShare = 0.35f;

    // A plate is a picture close above a text, no larger than a row.
    private const int PlateLevels = 3;
    private const float PlateShare = 0.1f;

    // Below this a text or a group is not seen.
    private const float Unseen = 0.05f;

    // Below this a panel's frame is too faint to say where a panel ends.
    private const float Faint = 0.2f;

    // A window's own shade behind its panel, as the events' window and every full-screen window lay over what they open from.
    public const string WindowDim = "Dim";

    // A picture this opaque hides what lies under it.
    private const float Opaque = 0.99f;

    // A shade dims what lies under it this much at least, over this much of the screen.
    private const float ShadeLeast = 0.5f;
    private const float ShadeShare = 0.9f;

    /// <summary>
    /// Every area shown on the screen that a tip keeps clear of, in the space of the tips' layer <paramref name="space"/>. What a
    /// dialog's shade dims, the scene and the windows below it, is neither read nor pressed while the dialog is up: a tip may lie
    /// on it, rather than on the dialog's own buttons. A word that belongs to what a mark holds (<paramref name="tips"/> false), as
    /// a keeper's mood on the team's stage, keeps off none of the marks that only the tips keep off.
    /// </summary>
    public static List<ClearArea> AreasIn(SceneObject root, UIRect space, bool tips = true)
    {
        var areas = new List<ClearArea>();
        var mask = GuideMaskShown(root);
        // What an opaque picture over the whole screen hides is not seen at all, as the wardrobe's panels under an outfit's preview.
        var cover = TopCover(root, space);
        var hidden = ShadedBy(cover, root);
        var dialogShaded = ShadedBy(TopShade(root, space), root);
        var shaded = mask != null ? ShadedBy(mask, root) : dialogShaded;
        if (mask != null)
            ReadUnderTheGuide(root, space, shaded, dialogShaded);
        foreach (var marked in root.GetComponentsInChildren<KeepClearOfTips>())
        {
            if (hidden.Contains(marked.SceneObject) || (!tips && marked.TipsAlone) || marked.Transform is not UIRect rect || marked.BoundsIn(space) is not { IsEmpty: false } drawn
                || Seen(rect, drawn, space) is not { } area)
                continue;
            // What a dialog's shade dims is not seen; what the tutorial's mask alone dims waits for the step and is seen dimmed,
            // but for the marks that hold under it.
            if (dialogShaded.Contains(marked.SceneObject))
                continue;
            bool dimmed = shaded.Contains(marked.SceneObject) && !marked.UnderTheGuide;
            if (marked.Ground)
                areas.Add(new ClearArea(area, Edge, Ground: true, Dimmed: dimmed));
            else
                AddShown(areas, area.Grown(marked.Room), marked.Figure, dimmed);
        }
        // What a dialog's shade dims, the scene among it, a tip may lie on; under the tutorial's mask alone, not on the marks of
        // the scene that hold there, as a held fight's fighters, which the step's answers stood over in the middle of the screen.
        int sceneFrom = areas.Count;
        if (cover == null && (shaded.Count == 0 || (mask != null && dialogShaded.Count == 0)))
        {
            foreach (var (marked, shown) in ShownInScene(space, tips: true, underTheGuide: shaded.Count > 0))
                AddShown(areas, shown, marked.Figure);
        }
        int sceneTo = areas.Count;
        // Each picture counts as what it shows, a sprite set in place of its own among them: the outfit shop's portrait, drawn so,
        // counted for nothing, and its tip lay across the keeper's face.
        foreach (var frame in root.GetComponentsInChildren<Image>())
        {
            if (!frame.Enabled || frame.ShownSprite?.Name is not { } sprite || hidden.Contains(frame.SceneObject))
                continue;
            if (shaded.Contains(frame.SceneObject))
            {
                // A page's panel that the tutorial's mask alone dims is still seen, its frame with it: a tip lies wholly on it or
                // wholly off it, as on a panel that is not dimmed, though lying on it covers nothing. The guide's words at Train
                // stood over the keeper's skirt with their end on the frame of the panel beside her.
                if (sprite is DialogFrame or PanelFrame or InsetFrame)
                {
                    if (mask != null && !dialogShaded.Contains(frame.SceneObject) && frame.Color.A >= Faint
                        && Seen(frame.UIRect, space) is { } dimmedPanel)
                        areas.Add(new ClearArea(dimmedPanel, Edge, Ground: true, Dimmed: true));
                }
                // A dimmed list's rows: a tip may lie on them, but would rather not.
                else if (sprite == RowFrame)
                    Add(frame.UIRect, space, Plate, areas, dimmed: true);
                // A dimmed picture that says what it is, as a counter's coin, is read whole or hidden whole, as a dimmed word is.
                else if (SaysWhatItIs(frame))
                    Add(frame.UIRect, space, Marked, areas, dimmed: true, words: true);
                continue;
            }
            if (WaysOut.Contains(sprite))
                Add(frame.UIRect, space, Field, areas);
            // A row's ground lies beside its texts, not above them, so it is no text's plate: a tip lay between a friend's name and
            // buttons, across two rows.
            else if (sprite == RowFrame)
                Add(frame.UIRect, space, Plate, areas);
            // A tip may lie on a dialog's panel, however large, but not across its edge; nor across the edge of a panel set into
            // it, as the list beside a keeper's strengthening, whose frame "Strengthened!" crossed, or of a page's panel, as the
            // vault's list of doors, whose edge the locked door's word stood across on a narrower screen.
            // A frame drawn fainter than a panel, as the team stage's tiles under its members and free places, marks a place and
            // is no panel: a keeper's mood tip, held off their edges, found no room nearer her mark than across the stage.
            else if (sprite is DialogFrame or PanelFrame or InsetFrame && frame.Color.A >= Faint && Seen(frame.UIRect, space) is { } panel)
            {
                areas.Add(new ClearArea(panel, Edge, Ground: true, Hides: sprite == DialogFrame && frame.Color.A >= Opaque));
                if (InMarked(frame.SceneObject, tips))
                    areas.Add(new ClearArea(panel, Marked));
            }
            // A picture says what it is without a word, as a pack's on its card, across which a tip lay: it stays clear as a marked
            // one does. Frames and shapes stretch to their place; a picture keeps its own shape.
            else if (SaysWhatItIs(frame) || LeadsAText(frame, space))
                Add(frame.UIRect, space, Marked, areas);
        }
        foreach (var canvas in CanvasSystem.Roots())
        {
            if (!canvas.SceneObject.ActiveInHierarchy || !canvas.Enabled)
                continue;
            // The scene's markers lie under every window, so under a shade too.
            if (canvas.Mode == CanvasMode.World && (shaded.Count > 0 || cover != null))
                continue;
            AddReadable(canvas.SceneObject, space, areas, shaded, hidden, mask != null ? dialogShaded : null);
            if (canvas.Mode == CanvasMode.World)
                AddMarkers(canvas.SceneObject, space, areas);
        }
        // What of the scene lies wholly behind a window's opaque panel is not seen: the members walking behind the wishing tree's
        // window sent its tip out of the window's list, across its frame.
        var panels = areas.Where(clear => clear.Hides).Select(clear => clear.Area).ToArray();
        for (int at = sceneTo - 1; at >= sceneFrom && panels.Length > 0; at--)
        {
            Rect? seen = areas[at].Area;
            foreach (var panel in panels)
                seen = seen is { } area ? Unhidden(area, panel) : null;
            if (seen is { } left)
                areas[at] = areas[at] with { Area = left };
            else
                areas.RemoveAt(at);
        }
        return areas;
    }

    /// <summary>
    /// The middle of the tips' band (<see cref="TipBand"/>) of the page in front below <paramref name="root"/>, in the space of the
    /// tips' layer <paramref name="space"/>: one that no dialog's shade, tutorial's mask or opaque picture over the screen lies over.
    /// </summary>
    public static Vector2? TipBandIn(SceneObject root, UIRect space)
    {
        var bands = root.GetComponentsInChildren<TipBand>();
        if (bands.Count == 0)
            return null;
        var under = ShadedBy(TopCover(root, space), root);
        under.UnionWith(ShadedBy(TopShade(root, space), root));
        under.UnionWith(ShadedBy(GuideMaskShown(root), root));
        Vector2? middle = null;
        foreach (var band in bands)
        {
            if (band.Enabled && !under.Contains(band.SceneObject) && band.Transform is UIRect rect && Seen(rect, space) is { } shown)
                middle = shown.Center;
        }
        return middle;
    }

    /// <summary>
    /// Whether the node lies within a mark that keeps tips off all it holds, as a dialog's body: a panel set into it is part of what
    /// the body says, and a tip wholly on it covers the panel as well as the body, rather than nothing more. Where the body left
    /// no bare place, a tap on the Boss of a section's team window put its word on the empty ground of the shut second team, far
    /// from the tap, where the body's bare strip over the Boss had room for it.
    /// </summary>
    private static bool InMarked(SceneObject node, bool tips)
    {
        for (var above = node.Transform.Parent; above != null; above = above.Parent)
        {
            if (above.SceneObject.GetComponent<KeepClearOfTips>() is { Enabled: true, Ground: false } mark && (tips || !mark.TipsAlone))
                return true;
        }
        return false;
    }

    /// <summary>A picture that keeps its own shape and says what it is without a word; frames and shapes stretch to their place.</summary>
    private static bool SaysWhatItIs(Image picture) =>
        picture.PreserveAspect && picture.ShownSprite is { Border: var border } && border == Vector4.Zero && picture.Color.A >= Unseen;

    /// <summary>
    /// Adds what the main camera shows of the marked objects of the scene to <paramref name="areas"/>, in the space of
    /// <paramref name="space"/>: what a map is known by, which the chapter map's flags keep off as the tips do. The marks that
    /// the tips alone keep off count only for <paramref name="tips"/>, and only those that hold under the tutorial's mask for
    /// <paramref name="underTheGuide"/>.
    /// </summary>
    public static void SceneAreasIn(UIRect space, List<Rect> areas, bool tips = false, bool underTheGuide = false) =>
        areas.AddRange(ShownInScene(space, tips, underTheGuide).Select(marked => marked.Shown));

    /// <summary>The marked objects of the scene that the main camera shows, with what it shows of each, as for <see cref="SceneAreasIn"/>.</summary>
    private static IEnumerable<(KeepClearOfTips Mark, Rect Shown)> ShownInScene(UIRect space, bool tips, bool underTheGuide)
    {
        foreach (var marked in InScene)
        {
            if (marked.SceneObject.ActiveInHierarchy && (tips || !marked.TipsAlone) && (!underTheGuide || marked.UnderTheGuide)
                && marked.ShownIn(space) is { } shown)
                yield return (marked, shown);
        }
    }

    /// <summary>
    /// Adds what a tip keeps clear of a mark that the screen shows in <paramref name="shown"/>, y up: the whole of it as a marked
    /// picture, and of a <paramref name="figure"/> its head, the top of it as wide, as words. What the tutorial's mask has
    /// <paramref name="dimmed"/> a tip may lie on, but takes calm ground near by where it can, and keeps off a dimmed face as off a
    /// dimmed word: the guide's words at Keepers lay over the main screen's keeper, across her face.
    /// </summary>
    public static void AddShown(List<ClearArea> areas, Rect shown, bool figure, bool dimmed = false)
    {
        areas.Add(new ClearArea(shown, Marked, Dimmed: dimmed));
        if (figure)
            areas.Add(new ClearArea(HeadOf(shown), Readable, Dimmed: dimmed, Words: dimmed));
    }

    /// <summary>The head and face of a figure shown in <paramref name="shown"/>, y up: the top of it, as wide.</summary>
    public static Rect HeadOf(Rect shown) => shown with { Y = shown.YMax - shown.Height * HeadShare, Height = shown.Height * HeadShare };

    /// <summary>
    /// What is seen of an area of the scene round an opaque panel: nothing where the panel hides it whole, and where the panel
    /// hides it across its whole width or height, the larger part left beside the panel; otherwise all of it.
    /// </summary>
    private static Rect? Unhidden(Rect area, Rect panel)
    {
        if (!area.Overlaps(panel))
            return area;
        if (TipPlacement.Within(area, panel))
            return null;
        if (panel.X <= area.X && panel.XMax >= area.XMax)
        {
            float below = panel.Y - area.Y, above = area.YMax - panel.YMax;
            return below >= above ? area with { Height = below } : area with { Y = panel.YMax, Height = above };
        }
        if (panel.Y <= area.Y && panel.YMax >= area.YMax)
        {
            float left = panel.X - area.X, right = area.XMax - panel.XMax;
            return left >= right ? area with { Width = left } : area with { X = panel.XMax, Width = right };
        }
        return area;
    }

    /// <summary>
    /// The panels of the dialogs shown below <paramref name="root"/>, in the space of <paramref name="space"/>, each as it stands
    /// once it has grown into place.
    /// </summary>
    public static IEnumerable<Rect> DialogPanelsIn(SceneObject root, UIRect space)
    {
        foreach (var frame in root.GetComponentsInChildren<Image>())
        {
            if (frame.Enabled && frame.ShownSprite?.Name == DialogFrame && Seen(frame.UIRect, space) is { } panel)
                yield return panel;
        }
    }

    /// <summary>
    /// The texts, their plates and the controls shown of one window <paramref name="root"/> alone, in the space of
    /// <paramref name="space"/>: for what keeps clear of a window's own lines rather than of the whole screen.
    /// </summary>
    public static List<ClearArea> ReadableIn(SceneObject root, UIRect space)
    {
        var areas = new List<ClearArea>();
        AddReadable(root, space, areas, []);
        return areas;
    }

    /// <summary>
    /// The shades drawn over the whole screen, which a dialog or a window puts behind itself, in the order the interface draws them:
    /// the last dims most of the rest. One on its way out has none.
    /// </summary>
    public static List<SceneObject> Shades(SceneObject root, UIRect space)
    {
        var shades = new List<SceneObject>();
        foreach (var image in root.GetComponentsInChildren<Image>())
        {
            if (image.Enabled && image.Color.A >= ShadeLeast
                && image.SceneObject.Name is UIHelper.BlackBackgroundName or UIChain.ModalBackgroundName or WindowDim
                && Seen(image.UIRect, space) is { } area && area.Width * area.Height >= ShadeShare * space.Rect.Width * space.Rect.Height)
                shades.Add(image.SceneObject);
        }
        return shades;
    }

    private static SceneObject? TopShade(SceneObject root, UIRect space) => Shades(root, space) is [.., var top] ? top : null;

    /// <summary>
    /// The last picture drawn that covers the whole screen, whole and opaque (a backdrop or a picture, not a frame, whose middle may
    /// be open): what is drawn before it is hidden.
    /// </summary>
    private static SceneObject? TopCover(SceneObject root, UIRect space)
    {
        SceneObject? top = null;
        foreach (var image in root.GetComponentsInChildren<Image>())
        {
            if (image.Enabled && image.Color.A >= Opaque && image.ShownSprite is { Border: var border } && border == Vector4.Zero
                && Seen(image.UIRect, space) is { } area && area.Width * area.Height >= ShadeShare * space.Rect.Width * space.Rect.Height)
                top = image.SceneObject;
        }
        return top;
    }

    /// <summary>The dark mask of the tutorial, which lies over every window.</summary>
    public const string GuideMaskName = "guide_mask";

    /// <summary>
    /// The tutorial's dark mask while it shows: what it dims waits for the step, neither read nor pressed, and a tip may lie on it
    /// rather than crowd what is left in a corner, as over the main screen's player card. It is lighter than a dialog's shade and
    /// so no shade that drops the tips shown.
    /// </summary>
    private static SceneObject? GuideMaskShown(SceneObject root)
    {
        foreach (var image in root.GetComponentsInChildren<Image>())
        {
            if (image.Enabled && image.SceneObject.ActiveInHierarchy && image.Color.A >= Unseen && image.SceneObject.Name == GuideMaskName)
                return image.SceneObject;
        }
        return null;
    }

    /// <summary>
    /// A dialog under the tutorial's mask is what the step is about, as the Training dialog's books and rows that the pointer and the
    /// guide's words explain: it is read as without the mask, unless a dialog's shade dims it. Two tips lay over its first book and
    /// across its edge.
    /// </summary>
    private static void ReadUnderTheGuide(SceneObject root, UIRect space, HashSet<SceneObject> shaded, HashSet<SceneObject> dimmed)
    {
        foreach (var frame in root.GetComponentsInChildren<Image>())
        {
            if (frame.Enabled && frame.ShownSprite?.Name == DialogFrame && shaded.Contains(frame.SceneObject) && !dimmed.Contains(frame.SceneObject)
                && Seen(frame.UIRect, space) != null)
                Unshade(frame.Transform, shaded);
        }
        // A page's panel that a tip may lie on but not across is its frame, as a dialog's is: the equipment's piece panel, whose
        // button the step lifts and whose words say what it is about.
        foreach (var ground in root.GetComponentsInChildren<KeepClearOfTips>())
        {
            if (ground.Ground && ground.Transform is UIRect rect && shaded.Contains(ground.SceneObject) && !dimmed.Contains(ground.SceneObject)
                && Seen(rect, space) != null)
                Unshade(ground.Transform, shaded);
        }
    }

    private static void Unshade(Transform node, HashSet<SceneObject> shaded)
    {
        shaded.Remove(node.SceneObject);
        foreach (var child in node.Children)
            Unshade(child, shaded);
    }

    /// <summary>What is drawn before the shade, in the order the interface draws, and so lies under it.</summary>
    private static HashSet<SceneObject> ShadedBy(SceneObject? shade, SceneObject root)
    {
        var under = new HashSet<SceneObject>();
        if (shade == null)
            return under;
        var pending = new Stack<Transform>();
        pending.Push(root.Transform);
        while (pending.TryPop(out var node))
        {
            if (node.SceneObject == shade)
                break;
            under.Add(node.SceneObject);
            var children = node.Children;
            for (int i = children.Length - 1; i >= 0; i--)
                pending.Push(children[i]);
        }
        // The shade's own ancestors hold what is drawn over it as well.
        for (var above = shade.Transform.Parent; above != null; above = above.Parent)
            under.Remove(above.SceneObject);
        return under;
    }

    /// <summary>A canvas in the world holds markers over the scene, such as bubbles and name tags: all of their pictures stay clear.</summary>
    private static void AddMarkers(SceneObject root, UIRect space, List<ClearArea> areas)
    {
        foreach (var picture in root.GetComponentsInChildren<Image>())
        {
            if (picture.Enabled && picture.Color.A >= Unseen)
                Add(picture.UIRect, space, Marked, areas);
        }
    }

    /// <summary>
    /// The texts, the plates they stand on and the controls: whatever a player reads or presses. What is shaded is neither read nor
    /// pressed while the dialog is up, and only dimmed: a tip may lie on it, over the window's tabs and rows beneath, but takes bare
    /// ground near by where it can. Under the tutorial's mask, <paramref name="guideDimmed"/> holds what a dialog's shade dims as
    /// well: the rest of the page waits for the step, and a control there, as a keeper's skill or an entrance's tile, is read whole
    /// or hidden whole, as a dimmed word is. Counted by area, a tip crossed the Wishes tile's edge by a few units rather than move
    /// as far, and a stack lay over the keeper's skills rather than stand in the calm room beside her.
    /// </summary>
    private static void AddReadable(SceneObject root, UIRect space, List<ClearArea> areas, HashSet<SceneObject> shaded,
        HashSet<SceneObject>? hidden = null, HashSet<SceneObject>? guideDimmed = null)
    {
        foreach (var text in root.GetComponentsInChildren<Text>())
        {
            if (!text.Enabled || text.Color.A < Unseen || string.IsNullOrWhiteSpace(text.Value) || hidden?.Contains(text.SceneObject) == true)
                continue;
            // A dimmed text's plate is read with it, as a counter's pill with its coin and figure behind a dialog: a tip that lay
            // across the pill's end hid the coin and left the figure bare beside it.
            if (shaded.Contains(text.SceneObject))
            {
                if (Add(text.UIRect, space, Readable, areas, dimmed: true, words: true) && PlateOf(text, space) is { } dimmedPlate)
                    areas.Add(new ClearArea(dimmedPlate, Plate, Dimmed: true, Words: true));
            }
            else if (Add(text.UIRect, space, Readable, areas) && PlateOf(text, space) is { } plate)
                areas.Add(new ClearArea(plate, Plate));
        }
        foreach (var control in root.GetComponentsInChildren<Control>())
        {
            if (control.Enabled && hidden?.Contains(control.SceneObject) != true)
            {
                bool dimmed = shaded.Contains(control.SceneObject);
                bool waits = dimmed && guideDimmed?.Contains(control.SceneObject) == false;
                Add(control.UIRect, space, control is InputField ? Field : TappedPicture(control) ? Marked : Readable, areas,
                    dimmed: dimmed, words: waits, waits: waits);
            }
        }
        foreach (var catcher in root.GetComponentsInChildren<UIEventRaycast>())
        {
            if (catcher.Enabled && !shaded.Contains(catcher.SceneObject) && hidden?.Contains(catcher.SceneObject) != true)
                Add(catcher.UIRect, space, Readable, areas);
        }
    }

    /// <summary>
    /// A control that draws nothing of its own over a picture that fills most of it, as a featured keeper one taps to see: what a
    /// player sees there is the picture, and a tip that finds no bare place may lie over it as over any picture rather than cross
    /// a panel's edge or a name. A tip slid 6 units across the Starfall's wish panel and the foot of "Sunniva" to keep off the two
    /// keepers' bodies. Its words and marks keep their own weight.
    /// </summary>
    private static bool TappedPicture(Control control)
    {
        if (control.SceneObject.GetComponent<Image>() is not { } own || own.Color.A >= Unseen)
            return false;
        var size = control.UIRect.Rect;
        return control.SceneObject.GetComponentsInChildren<Image>().Any(picture => picture != own && picture.Enabled && SaysWhatItIs(picture)
            && picture.UIRect.Rect.Width * picture.UIRect.Rect.Height >= TappedPictureShare * size.Width * size.Height);
    }

    /// <summary>
    /// A glyph drawn level with a text beside it, as the clock before "Boxes start over in" at the Mission Board's foot: it is
    /// read with the text, and a tip that kept clear of the words lay over it. Frames, which stretch to their place, are no glyph.
    /// </summary>
    private static bool LeadsAText(Image glyph, UIRect space)
    {
        if (glyph.ShownSprite is not { Border: var border } || border != Vector4.Zero || glyph.Color.A < Unseen || glyph.Transform.Parent is not { } row)
            return false;
        var own = In(glyph.UIRect, space);
        foreach (var beside in row.Children)
        {
            if (beside != glyph.Transform && beside is UIRect rect && beside.SceneObject.ActiveInHierarchy
                && beside.SceneObject.GetComponent<Text>() is { Enabled: true } text && text.Color.A >= Unseen && !string.IsNullOrWhiteSpace(text.Value)
                && In(rect, space) is var words && own.Height <= GlyphLeast * words.Height
                && Math.Abs(words.Center.Y - own.Center.Y) <= words.Height / 2)
                return true;
        }
        return false;
    }

    // A glyph is no taller than this many times the text it leads.
    private const float GlyphLeast = 2f;

    // A picture that fills this much of a control that draws nothing is what the control is.
    private const float TappedPictureShare = 0.5f;

    /// <summary>Adds what is seen of a rectangle, unless nothing is or it is a backdrop; true if it added it.</summary>
    private static bool Add(UIRect rect, UIRect space, float weight, List<ClearArea> areas, bool dimmed = false, bool words = false,
        bool waits = false)
    {
        if (Seen(rect, space) is not { } area || area.Width * area.Height > BackdropShare * space.Rect.Width * space.Rect.Height)
            return false;
        areas.Add(new ClearArea(area, weight, Dimmed: dimmed, Words: words, Waits: waits));
        return true;
    }

    /// <summary>
    /// What of a rectangle is seen on the screen, in the tips' space: inside the masks above it and the screen, under no group faded
    /// out; a tip's own plate is not. A window is taken as it will stand once its fade is over: one on its way in as shown whole,
    /// from its first frame, and one on its way out as gone; a dialog that gives way to the one over it as it stood there drawn;
    /// a panel that grows into place counts at its full size.
    /// </summary>
    private static Rect? Seen(UIRect rect, UIRect space) => Seen(rect, In(rect, space), space);

    /// <summary>As <see cref="Seen(UIRect, UIRect)"/>, for what is drawn of a node there, in the tips' space.</summary>
    private static Rect? Seen(UIRect rect, Rect drawn, UIRect space)
    {
        var growing = rect.SceneObject.GetComponentInParent<PopIn>()?.Transform;
        var area = AtFullSize(drawn, growing, space);
        for (Transform? node = rect; node != null; node = node.Parent)
        {
            var above = node.SceneObject;
            if (above.GetComponent<CommonTips>() != null || FadedOut(above))
                return null;
            if (node != rect && node is UIRect clip && above.GetComponent<Mask>() is { Enabled: true })
                area = Clip(area, AtFullSize(In(clip, space), growing, space));
            if (node == growing)
                growing = null;
        }
        area = Clip(area, space.Rect);
        return area.Width > 0 && area.Height > 0 ? area : null;
    }

    private static bool FadedOut(SceneObject node) => node.GetComponent<UIBaseWindow>() is { } window
        ? window.IsInHidding() || (!window.IsInShowing() && node.GetComponent<CanvasGroup>() is { Alpha: < Unseen })
        : node.GetComponent<CanvasGroup>() is { Alpha: < Unseen } && !DimsBehind.GaveWay(node);

    /// <summary>An area below a panel that grows into place, as it will stand once the panel has grown.</summary>
    private static Rect AtFullSize(Rect area, Transform? growing, UIRect space)
    {
        if (growing == null || area.IsEmpty || growing is not UIRect panel || panel.RootCanvas != space.RootCanvas)
            return area;
        var scale = growing.LocalScale;
        if (scale.X <= 0 || scale.Y <= 0 || (scale.X == 1 && scale.Y == 1))
            return area;
        var pivot = space.InverseTransformPoint(growing.Position).XY;
        var grown = new Vector2(1 / scale.X, 1 / scale.Y);
        return Rect.FromCorners(pivot + (area.Min - pivot) * grown, pivot + (area.Max - pivot) * grown);
    }

    /// <summary>The picture close above a text that holds it, as a name's plate or a row's: no larger than a row.</summary>
    private static Rect? PlateOf(Text text, UIRect space)
    {
        var middle = In(text.UIRect, space).Center;
        var node = text.Transform.Parent;
        for (int level = 0; level < PlateLevels && node is UIRect rect; level++, node = node.Parent)
        {
            if (rect.SceneObject.GetComponent<Image>() is { Enabled: true, ShownSprite: not null } image && image.Color.A >= Unseen
                && Seen(rect, space) is { } plate && plate.Contains(middle))
                return plate.Width * plate.Height <= PlateShare * space.Rect.Width * space.Rect.Height ? plate : null;
        }
        return null;
    }

    /// <summary>A rectangle in the tips' space: through the screen for one that stands in the world.</summary>
    internal static Rect RectIn(UIRect rect, UIRect space) => In(rect, space);

    private static Rect In(UIRect rect, UIRect space)
    {
        if (rect.RootCanvas == space.RootCanvas)
            return rect.BoundsIn(space);
        var screen = rect.ScreenRect;
        var camera = space.RootCanvas?.EventCamera;
        return space.TryScreenToLocal(screen.Min, camera, out var min) && space.TryScreenToLocal(screen.Max, camera, out var max)
            ? Rect.FromCorners(Vector2.Min(min, max), Vector2.Max(min, max))
            : default;
    }

    protected override void OnEnable()
    {
        if (Transform is not UIRect)
            InScene.Add(this);
        else
            OnInterface.Add(this);
    }

    protected override void OnDisable()
    {
        InScene.Remove(this);
        OnInterface.Remove(this);
    }

    protected override void OnDestroy() => OnDisable();

    /// <summary>
    /// What each mark on the interface keeps clear as it is drawn now, its room round it included, in the space of
    /// <paramref name="space"/>: cheap enough to look at every frame, for a mark that has come or moved since the tips last looked.
    /// </summary>
    public static Dictionary<KeepClearOfTips, Rect> InterfaceMarksIn(UIRect space)
    {
        var areas = new Dictionary<KeepClearOfTips, Rect>(OnInterface.Count);
        foreach (var marked in OnInterface)
        {
            if (marked.SceneObject.ActiveInHierarchy && marked.Transform is UIRect rect && marked.BoundsIn(space) is { IsEmpty: false } drawn
                && Seen(rect, drawn, space) is { } area)
                areas[marked] = area.Grown(marked.Room);
        }
        return areas;
    }

    /// <summary>
    /// What the main camera shows of a marked object of the scene, in the tips' space: the box round its drawn parts, but for the
    /// particles it leaves behind in the world. A walking team's dust and footprints lie down the path after it, and counted they
    /// made it cover the whole middle of the screen, so that a tip found no room but in a corner or on the team's panel. A mark that
    /// draws nothing stands for its <see cref="ShownBox"/>, as a building of a scenery set.
    /// </summary>
    private Rect? ShownIn(UIRect space) => ShownIn(SceneObject, space);

    /// <summary>
    /// What the main camera, or <paramref name="camera"/>, shows of an object of the scene, in the given space of the interface, as for
    /// a marked one.
    /// </summary>
    internal static Rect? ShownIn(SceneObject shown, UIRect space, Camera? camera = null) =>
        Renderer.ShownBoundsOf(shown, static renderer => renderer is not ParticleEmitter { WorldSpace: true }) is { } drawn ? ShownIn(drawn, space, camera) : null;

    /// <summary>
    /// What the main camera, or <paramref name="camera"/>, shows of a box of the scene, in the given space of the interface; null where
    /// it shows none of it.
    /// </summary>
    internal static Rect? ShownIn(Bounds drawn, UIRect space, Camera? camera = null)
    {
        var seen = camera != null ? camera : Camera.Main;
        if (seen == null || seen.WorldToScreenRect(drawn) is not { } screen)
            return null;
        var uiCamera = space.RootCanvas?.EventCamera;
        if (!space.TryScreenToLocal(screen.Min, uiCamera, out var min) || !space.TryScreenToLocal(screen.Max, uiCamera, out var max))
            return null;
        var area = Clip(Rect.FromCorners(Vector2.Min(min, max), Vector2.Max(min, max)), space.Rect);
        return area.Width > 0 && area.Height > 0 ? area : null;
    }

    private static Rect Clip(Rect area, Rect to) =>
        area.Overlaps(to) ? area.Intersect(to) : default;

    /// <summary>What the mark keeps clear, in the space of <paramref name="space"/>: its rectangle, or the pictures below it.</summary>
    public Rect? BoundsIn(Transform space)
    {
        if (Transform is not UIRect own)
            return null;
        if (!own.Rect.IsEmpty && Room <= 0)
            return own.BoundsIn(space);

        Rect? union = own.Rect.IsEmpty ? null : own.BoundsIn(space);
        foreach (var picture in SceneObject.GetComponentsInChildren<Graphic>())
        {
            if (!picture.Enabled || picture.UIRect.Rect.IsEmpty)
                continue;
            var area = picture.UIRect.BoundsIn(space);
            union = union is { } so ? Rect.FromCorners(Vector2.Min(so.Min, area.Min), Vector2.Max(so.Max, area.Max)) : area;
        }
        return union;
    }
}
