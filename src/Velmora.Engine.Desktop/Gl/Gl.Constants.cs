/*
 * Holds the numeric values that the GL standard gives its enums, typed uint to match the function
 * pointers in the other half of this class. Being constants, they are built into their callers, so
 * reading one does not set off the function look-ups.
 */
namespace Velmora.Engine.Desktop;

internal static partial class Gl
{
    /// <summary>
    /// Zero and One here are blend factors, as are the three after them.
    /// </summary>
    public const uint Zero = 0x0000;
    public const uint One = 0x0001;
    public const uint SourceAlpha = 0x0302;
    public const uint OneMinusSourceAlpha = 0x0303;
    public const uint TargetColor = 0x0306;

    public const uint Never = 0x0200;
    public const uint Keep = 0x1E00;
    public const uint Replace = 0x1E01;
    /// <summary>
    /// Increment and Decrement clamp at the ends of the stencil range and do not wrap: with 8 bits,
    /// 255 stays 255 and 0 stays 0.
    /// </summary>
    public const uint Increment = 0x1E02;
    public const uint Decrement = 0x1E03;

    public const uint Triangles = 0x0004;
    public const uint Front = 0x0404;
    public const uint Back = 0x0405;
    public const uint Clockwise = 0x0900;
    public const uint CounterClockwise = 0x0901;

    public const uint CullFaces = 0x0B44;
    public const uint DepthTest = 0x0B71;
    public const uint StencilTest = 0x0B90;
    public const uint Blend = 0x0BE2;
    public const uint ScissorTest = 0x0C11;

    /// <summary>
    /// These are separate bits, to be or-ed into one mask for Clear or BlitFramebuffer: all three
    /// make 0x4500.
    /// </summary>
    public const uint DepthBufferBit = 0x0100;
    public const uint StencilBufferBit = 0x0400;
    public const uint ColorBufferBit = 0x4000;

    public const uint UnsignedByte = 0x1401;
    public const uint UnsignedShort = 0x1403;
    public const uint UnsignedInt = 0x1405;
    public const uint Float = 0x1406;
    /// <summary>
    /// One 32-bit value holds 24 bits of depth and 8 of stencil, the pixel type that goes with
    /// DepthStencil.
    /// </summary>
    public const uint UnsignedInt248 = 0x84FA;

    public const uint DepthComponent = 0x1902;
    public const uint Red = 0x1903;
    public const uint Rgba = 0x1908;
    public const uint DepthStencil = 0x84F9;
    public const uint Rgba8 = 0x8058;
    public const uint DepthComponent16 = 0x81A5;
    public const uint R32F = 0x822E;
    public const uint R8 = 0x8229;
    public const uint Depth24Stencil8 = 0x88F0;

    public const uint Texture2D = 0x0DE1;
    public const uint Texture3D = 0x806F;
    /// <summary>
    /// Unit n is this value plus n, so unit 3 is 0x84C3.
    /// </summary>
    public const uint FirstTextureUnit = 0x84C0;
    public const uint UnpackRowLength = 0x0CF2;
    /// <summary>
    /// GL starts with rows aligned to 4 bytes: a one-byte-per-pixel image 5 wide is read as 8 bytes
    /// a row unless this is set to 1.
    /// </summary>
    public const uint UnpackAlignment = 0x0CF5;
    public const uint TextureSwizzleR = 0x8E42;
    public const uint TextureSwizzleG = 0x8E43;
    public const uint TextureSwizzleB = 0x8E44;
    public const uint TextureSwizzleA = 0x8E45;
    public const uint TextureMagFilter = 0x2800;
    public const uint TextureMinFilter = 0x2801;
    public const uint TextureWrapS = 0x2802;
    public const uint TextureWrapT = 0x2803;
    public const uint TextureWrapR = 0x8072;
    public const uint TextureCompareMode = 0x884C;

    public const uint Nearest = 0x2600;
    public const uint Linear = 0x2601;
    /// <summary>
    /// A minifying filter only; a texture that lacks its mipmap levels is incomplete under it and
    /// does not sample properly.
    /// </summary>
    public const uint LinearMipmapNearest = 0x2701;
    public const uint Repeat = 0x2901;
    public const uint ClampToEdge = 0x812F;
    public const uint CompareReferenceToTexture = 0x884E;

    public const uint ArrayBuffer = 0x8892;
    public const uint ElementArrayBuffer = 0x8893;
    public const uint StreamDraw = 0x88E0;
    public const uint StaticDraw = 0x88E4;

    /// <summary>
    /// Binding to this target sets both the read and the draw framebuffer; the two targets below
    /// set one each.
    /// </summary>
    public const uint Framebuffer = 0x8D40;
    public const uint FramebufferBinding = 0x8CA6;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Renderbuffer = 0x8D41;
    public const uint MaxSamples = 0x8D57;
    public const uint ColorAttachment = 0x8CE0;
    public const uint DepthAttachment = 0x8D00;
    public const uint DepthStencilAttachment = 0x821A;

    public const uint FragmentShader = 0x8B30;
    public const uint VertexShader = 0x8B31;
    public const uint CompileStatus = 0x8B81;
    public const uint LinkStatus = 0x8B82;
    public const uint VendorName = 0x1F00;
    public const uint RendererName = 0x1F01;
    public const uint VersionName = 0x1F02;
}
