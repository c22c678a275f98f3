/*
 * Remembers the last render state and scissor rectangle sent to the context, and skips calls that
 * would repeat them. GlDevice goes through Apply and Clip before a draw, and through PrepareClear
 * and Clip before a clear. The memory holds only while other code that changes this state puts it
 * back, as GlTarget does with the scissor test around a resolve.
 */
namespace Velmora.Engine.Desktop;

/// <summary>Brings the context's fixed state in line with a draw, sending only what differs from the last one.</summary>
internal sealed unsafe class GlState
{
    /// <summary>
    /// Null until the first Apply, which therefore sends everything.
    /// </summary>
    private (RenderState State, bool Mirrored)? current;
    private PixelRect? scissor;

    public GlState() => Gl.Enable(Gl.ScissorTest);

    public void Apply(RenderState state, bool mirrored)
    {
        if (current == (state, mirrored))
        {
            return;
        }

        current = (state, mirrored);
        SetBlending(state.Blend);
        Gl.Switch(Gl.CullFaces, state.Cull != Culling.None);
        Gl.CullFace(state.Cull == Culling.Front ? Gl.Front : Gl.Back);
        // Mirroring reverses the winding of triangles on screen, so the front side is swapped to
        // keep culling the same faces.
        Gl.FrontFace(mirrored ? Gl.CounterClockwise : Gl.Clockwise);
        Gl.Switch(Gl.DepthTest, state.DepthTest != Comparison.Off);
        Gl.DepthFunc(ToGl(state.DepthTest));
        Gl.DepthMask(Gl.Flag(state.WritesDepth));
        byte color = Gl.Flag(!state.HidesColor);
        Gl.ColorMask(color, color, color, color);
        SetStencil(state.Stencil);
    }

    public void Clip(PixelRect area)
    {
        if (scissor != area)
        {
            scissor = area;
            // GL rejects negative sizes; a width of -5 becomes 0, which lets nothing through.
            Gl.Scissor(area.X, area.Y, Math.Max(0, area.Width), Math.Max(0, area.Height));
        }
    }

    /// <summary>Opens every write mask, since a clear honours them.</summary>
    public void PrepareClear() => Apply(new RenderState(WritesDepth: true), mirrored: false);

    // GL numbers its comparisons in the same order, from "never" on.
    private static uint ToGl(Comparison test) => Gl.Never + (uint)((test == Comparison.Off ? Comparison.Always : test) - Comparison.Never);

    /// <summary>
    /// Alpha has factors of its own. Additive and Multiply keep the target's alpha; Glow scales it,
    /// so source alpha 0.25 over 0.8 leaves 0.6. The default case adds coverage: 0.5 over 0.5 gives
    /// 0.75.
    /// </summary>
    private static void SetBlending(Blending blend)
    {
        Gl.Switch(Gl.Blend, blend != Blending.Opaque);
        (uint source, uint target, uint sourceAlpha, uint targetAlpha) = blend switch
        {
            Blending.Additive => (Gl.SourceAlpha, Gl.One, Gl.Zero, Gl.One),
            Blending.Premultiplied => (Gl.One, Gl.OneMinusSourceAlpha, Gl.One, Gl.OneMinusSourceAlpha),
            Blending.Multiply => (Gl.TargetColor, Gl.Zero, Gl.Zero, Gl.One),
            Blending.Glow => (Gl.One, Gl.One, Gl.Zero, Gl.OneMinusSourceAlpha),
            _ => (Gl.SourceAlpha, Gl.OneMinusSourceAlpha, Gl.One, Gl.OneMinusSourceAlpha),
        };
        Gl.BlendFuncSeparate(source, target, sourceAlpha, targetAlpha);
    }

    private static void SetStencil(StencilState stencil)
    {
        bool isOn = stencil.Test != Comparison.Off;
        Gl.Switch(Gl.StencilTest, isOn);
        // A clear obeys this mask too, so it is opened fully whenever the test is off.
        Gl.StencilMask(isOn ? stencil.WriteMask : byte.MaxValue);
        Gl.StencilFunc(ToGl(stencil.Test), stencil.Reference, stencil.ReadMask);
        // The first two cases, a failed stencil test and a failed depth test, leave the value
        // alone; OnPass applies only when both pass.
        Gl.StencilOp(Gl.Keep, Gl.Keep, stencil.OnPass switch
        {
            StencilOperation.Zero => Gl.Zero,
            StencilOperation.Replace => Gl.Replace,
            StencilOperation.Increment => Gl.Increment,
            StencilOperation.Decrement => Gl.Decrement,
            _ => Gl.Keep,
        });
    }
}
