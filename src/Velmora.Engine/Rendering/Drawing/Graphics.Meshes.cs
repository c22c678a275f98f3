/*
 * Turns a draw item into one draw command for each chosen pass of a material's shader. Record
 * gathers the values of this draw in a block that every item reuses, then RecordPass settles the
 * render state and has the frame's list copy the uniforms in. That copy lets the next item
 * overwrite the block and the matrix rows.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering;

public static partial class Graphics
{
    private static readonly PropertyId ModelId = "_Model";
    private static readonly PropertyBlock DrawProperties = new();
    private static readonly Vector4[] ModelRows = new Vector4[4];

    /// <summary>Draws a mesh at once with the view of the camera that drew last, as from its after-render notice.</summary>
    public static void DrawMeshNow(Mesh mesh, Material material, Matrix4x4 world) => Record(new DrawItem(mesh, material, world), material);

    /// <summary>Records an item with the shader and state of <paramref name="look"/>, which need not be the item's own material.</summary>
    internal static void Record(in DrawItem item, Material look, int onlyPass = AllPasses)
    {
        if (look.Shader is not { } shader)
        {
            return;
        }

        DrawProperties.Clear();
        MemoryMarshal.Write(MemoryMarshal.AsBytes(ModelRows.AsSpan()), item.World);
        DrawProperties.Share(ModelId, ModelRows);
        item.Renderer?.PrepareDraw(item, DrawProperties);
        // Comes after the renderer has filled the block, so the item's texture wins.
        if (item.Texture != null)
        {
            DrawProperties.SetTexture(Material.MainTextureId, item.Texture);
        }

        ShaderPass[] passes = shader.Definition.Passes;
        for (int i = 0; i < passes.Length; i++)
        {
            if (onlyPass == AllPasses || onlyPass == i || (onlyPass == AfterFirstPass && i > 0))
            {
                RecordPass(item, look, passes[i]);
            }
        }
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private static void RecordPass(in DrawItem item, Material look, ShaderPass pass)
    {
        RenderState state = look.StateOf(pass);
        // Mirrored is an exclusive or: a world scaled by -1 along one axis has a negative
        // determinant, and under InvertCulling the two flips cancel out.
        var draw = new DrawCommand
        {
            Mesh = item.Mesh,
            FirstIndex = item.FirstIndex,
            IndexCount = item.IndexCount,
            Material = look,
            Pass = pass,
            Keywords = look.KeywordBits(pass),
            State = state with { Stencil = item.Stencil ?? state.Stencil, HidesColor = state.HidesColor || item.HidesColor },
            Mirrored = InvertCulling ^ item.World.GetDeterminant() < 0,
            Scissor = item.Scissor,
        };
        // The first source that has a uniform wins. The item's own material gives the values even
        // where another look gives the shader.
        Frame.AddDraw(draw, DrawProperties, item.Properties, item.Material.Properties, Shader.Globals);
    }
}
