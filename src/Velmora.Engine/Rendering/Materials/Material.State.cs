/*
 * Works out what a draw uses beside property values: queue, keyword bits and render state.
 * Overrides set here win over the shader or pass, while colour mask and stencil are read from
 * ordinary properties.
 */
namespace Velmora.Engine.Rendering;

public sealed partial class Material
{
    private const int ShaderQueue = -1;

    private static readonly PropertyId StencilId = "_Stencil";
    private static readonly PropertyId StencilTestId = "_StencilComp";
    private static readonly PropertyId StencilOperationId = "_StencilOp";
    private static readonly PropertyId ColorMaskId = "_ColorMask";

    /// <summary>The place in the order of drawing; -1 takes the shader's.</summary>
    [Saved]
    public int Queue { get; set; } = ShaderQueue;

    [Saved]
    public Blending? Blend { get; set; }

    [Saved]
    public Culling? Cull { get; set; }

    [Saved]
    public Comparison? DepthTest { get; set; }

    internal int EffectiveQueue => Queue != ShaderQueue ? Queue : Shader?.Queue ?? RenderQueues.Opaque;

    /// <summary>
    /// A keyword that the pass's code never tests adds no bit.
    /// </summary>
    internal ulong KeywordBits(ShaderPass pass)
    {
        ulong bits = 0;
        foreach (string keyword in keywords)
        {
            bits |= pass.BitOf(keyword);
        }

        return bits;
    }

    /// <summary>
    /// The colour mask counts only if it is set, because an unset one also reads as 0 and would
    /// hide the colour.
    /// </summary>
    internal RenderState StateOf(ShaderPass pass)
    {
        RenderState state = pass.State;
        return state with
        {
            Blend = Blend ?? state.Blend,
            Cull = Cull ?? state.Cull,
            DepthTest = DepthTest ?? state.DepthTest,
            HidesColor = state.HidesColor || (Properties.Has(ColorMaskId) && Properties.GetInt(ColorMaskId) == 0),
            Stencil = Properties.Has(StencilTestId) || Properties.Has(StencilOperationId) ? ReadStencil() : default,
        };
    }

    /// <summary>
    /// A missing test must become Always, since an unset property reads as 0, which is Off. A
    /// missing reference or operation can stay 0.
    /// </summary>
    private StencilState ReadStencil() => new(
        Properties.Has(StencilTestId) ? (Comparison)Properties.GetInt(StencilTestId) : Comparison.Always,
        (byte)Properties.GetInt(StencilId),
        (StencilOperation)Properties.GetInt(StencilOperationId));
}
