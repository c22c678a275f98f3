/*
 * Run first works out what the canvas inherits from its root, then descends through the children,
 * passing each a state of matrix, colour, clip, mask depth and fade. Graphics met on the way
 * become strokes, with places and clips relative to the root. Add writes them over the previous
 * walk's list, entry by entry, and raises Version where one differs. Strokes and Version therefore
 * describe the latest Run, and numbers into the list hold only until the next.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Canvas;

/// <summary>
/// Walks one canvas, has its visible graphics bring their meshes up to date, and lists their strokes in drawing order. Comparing that
/// list with the last frame's tells whether anything changed, so nobody has to report a move, a fade or a new parent.
/// </summary>
internal sealed class CanvasSurvey(UICanvas canvas)
{
    /// <summary>
    /// Tested twice: on the inherited tint, where it ends the walk of a whole branch, and on a
    /// stroke's own tint, where it drops that graphic alone.
    /// </summary>
    private const float FaintestAlpha = 1f / 255;

    private readonly List<Stroke> strokes = [];
    private int count;
    private float canvasScale;

    public ReadOnlySpan<Stroke> Strokes => CollectionsMarshal.AsSpan(strokes);

    /// <summary>Rises whenever a walk finds something different.</summary>
    public int Version { get; private set; }

    public void Run()
    {
        var root = canvas.Root;
        (count, canvasScale) = (0, root.ScaleFactor);
        if (TryInherit(canvas.Transform, root.Transform, out var state))
        {
            Visit(canvas.Transform, state);
        }

        // What remains beyond the last stroke written is left from a longer walk. A canvas that is
        // switched off writes none, so its whole list goes here.
        if (count < strokes.Count)
        {
            strokes.RemoveRange(count, strokes.Count - count);
            Version++;
        }
    }

    /// <summary>The state at a nested canvas: it takes over the places and fades of its ancestors, but not their masks.</summary>
    private static bool TryInherit(Transform node, Transform root, out State state)
    {
        // The recursion climbs to the root first and applies each node on the way back down. The
        // root's own matrix is left out, which makes all places relative to it.
        if (ReferenceEquals(node, root))
        {
            state = new State(Matrix4x4.Identity, Vector4.One, Box.Everything, 0, 1).Entering(node);
            return !IsSwitchedOff(node);
        }

        bool isShown = TryInherit(node.Parent!, root, out state) && !IsSwitchedOff(node);
        state = (state with { Matrix = MatrixOf(node, state.Matrix) }).Entering(node);
        return isShown;
    }

    private static bool IsSwitchedOff(Transform node) => node is UIRect { Canvas.Enabled: false };


    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private static Matrix4x4 MatrixOf(Transform node, in Matrix4x4 parent)
    {
        var matrix = parent;
        // The position goes through the parent's full matrix, while the turn and scale below are
        // multiplied in front and leave it alone: under a parent at 10 with scale 2, a child at 3
        // lands at 16.
        matrix.Translation = Vector3.Transform(node.LocalPosition, parent);
        if (!node.LocalRotation.IsIdentity)
        {
            matrix = Matrix4x4.CreateFromQuaternion(node.LocalRotation) * matrix;
        }

        if (node.LocalScale != Vector3.One)
        {
            matrix = Matrix4x4.CreateScale(node.LocalScale) * matrix;
        }

        // Scaling about the rectangle's centre keeps that point in place, and the children inherit
        // the scale with the matrix.
        return node is UIRect { DrawScale: not 1 } rect ? Matrix4x4.CreateScale(rect.DrawScale, rect.Rect.Center.WithZ()) * matrix : matrix;
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private void Visit(Transform node, in State state)
    {
        if (state.Tint.W < FaintestAlpha)
        {
            return;
        }

        var rect = node as UIRect;
        // A stencil mask without a graphic has no shape to cut with, so it falls through and its
        // children are drawn uncut.
        if (rect is { Mask: StencilMask mask, Graphic: { } shape })
        {
            VisitStencil(rect, mask, shape, state);
            return;
        }

        if (rect is { Graphic: { } graphic })
        {
            Show(graphic, state);
        }

        // Only the children are clipped; the graphic on the same node was shown with the state
        // from above.
        VisitChildren(node, rect is { Mask: ClipMask } ? state.ClippedTo(rect.Rect) : state);
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private void VisitChildren(Transform node, in State state)
    {
        foreach (var child in node.Children)
        {
            if (child.SceneObject.ActiveInHierarchy && !UICanvas.Interrupts(child))
            {
                Visit(child, (state with { Matrix = MatrixOf(child, state.Matrix) }).Entering(child));
            }
        }
    }

    private void VisitStencil(UIRect rect, StencilMask mask, Graphic shape, in State state)
    {
        if (mask.ShowGraphic)
        {
            Show(shape, state);
        }

        // An upright plain rectangle can cut by its clip box alone, which spares the two stencil
        // strokes.
        if (shape is Image { IsPlainRectangle: true } && state.IsUpright)
        {
            VisitChildren(rect, state.ClippedTo(rect.Rect));
        }
        else if (TryMakeStroke(shape, state, out var stroke))
        {
            // The shape raises the stencil where it equals the outer depth, the children draw
            // where it equals the inner one, and the same shape lowers it again for what follows.
            // For a mask inside another, that is 1 to 2, a test for 2, and back to 1. If the shape
            // yields no stroke, its children are not visited at all.
            var inside = state with { MaskDepth = (byte)(state.MaskDepth + 1) };
            stroke.IsMaskShape = true;
            Add(stroke with { Stencil = new StencilState(Comparison.Equal, state.MaskDepth, StencilOperation.Increment) });
            VisitChildren(rect, inside);
            Add(stroke with { Stencil = new StencilState(Comparison.Equal, inside.MaskDepth, StencilOperation.Decrement) });
        }
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private void Show(Graphic graphic, in State state)
    {
        // The stroke is made first because that updates the mesh. Mask shapes bypass this method,
        // so a blank or transparent graphic can still cut.
        if (TryMakeStroke(graphic, state, out var stroke) && !graphic.IsBlank && stroke.Tint.W >= FaintestAlpha)
        {
            Add(stroke);
        }
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private bool TryMakeStroke(Graphic graphic, in State state, out Stroke stroke)
    {
        // The length of the Y axis is the graphic's vertical scale relative to the root.
        var snapping = graphic.Prepare(canvasScale, state.Matrix.Y.AsVector3().Length());
        graphic.UpdateMesh();
        // The mesh version is part of the stroke because the graphic stays the same object when
        // its mesh changes, and the comparison in Add would miss that.
        stroke = new Stroke
        {
            Graphic = graphic,
            MeshVersion = graphic.MeshVersion,
            Matrix = state.Matrix,
            Tint = state.Tint * graphic.DrawTint,
            Snapping = state.IsUpright ? snapping : Snapping.None,
            Material = graphic.Material != null ? graphic.Material : null,
            Texture = graphic.MainTexture is { IsDestroyed: false } texture ? texture : null,
            Clip = state.Clip,
            Stencil = state.MaskDepth > 0 ? new StencilState(Comparison.Equal, state.MaskDepth) : default,
        };
        // False for an empty mesh or one wholly outside the clip.
        return graphic.Mesh.VertexCount > 0 && stroke.Bounds.Overlaps(state.Clip);
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private void Add(in Stroke stroke)
    {
        if (count == strokes.Count)
        {
            strokes.Add(default);
        }

        // Taken only after the list has grown, since growing may move the entries to a new array
        // and leave the reference on the old one.
        ref var last = ref CollectionsMarshal.AsSpan(strokes)[count++];
        if (last != stroke)
        {
            last = stroke;
            Version++;
        }
    }

    /// <param name="Colour">The tints of the objects above, without the fades of their groups.</param>
    /// <param name="Fade">The fade of the groups above: their alphas multiplied, from the nearest that ignores its parents.</param>
    private readonly record struct State(Matrix4x4 Matrix, Vector4 Colour, Box Clip, byte MaskDepth, float Fade)
    {
        /// <summary>
        /// The fade is kept apart from the colour so that a group can replace it without losing the
        /// tints: a group of 0.5 under a fade of 0.5 gives 0.25, or 0.5 if it ignores its parents.
        /// </summary>
        public Vector4 Tint => Colour with { W = Colour.W * Fade };

        /// <summary>The state below a node: its tint joins the colour, and its group's alpha the fade (or replaces it).</summary>
        [MethodImpl(VectorCode.CompiledOnTheMachine)]
        public State Entering(Transform node) => node switch
        {
            UIRect { Group: { } group } rect => this with
            {
                Colour = Colour * rect.DrawTint,
                Fade = group.IgnoreParentGroups ? group.Alpha : Fade * group.Alpha,
            },
            UIRect rect => this with { Colour = Colour * rect.DrawTint },
            _ => this,
        };

        public bool IsUpright => Matrix.M12 == 0 && Matrix.M21 == 0;

        /// <summary>
        /// The clip stays an upright box relative to the root, so a turned rectangle clips to the
        /// box around it.
        /// </summary>
        public State ClippedTo(Rect local) => this with { Clip = Clip.Intersect(Box.Of(local).Transformed(Matrix)) };
    }
}
