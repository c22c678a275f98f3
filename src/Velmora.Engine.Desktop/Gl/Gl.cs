/*
 * Binds GL functions to typed function pointers that the engine calls directly, with a few helpers
 * for the conversions C# needs. Each field's initializer calls Find, which receives the field's
 * own name from the compiler and asks GlLoader for it with "gl" in front. All the look-ups run
 * together, the first time a static field or method here is used, so a GL context must exist by
 * then. The calls act on GL's own bound objects and current state, so what a call changes often
 * depends on the bind before it.
 */
using System.Runtime.CompilerServices;
using System.Text;

namespace Velmora.Engine.Desktop;

/// <summary>The few GL 3.3 functions in use, each looked up once under its name with "gl" in front.</summary>
internal static unsafe partial class Gl
{
    /// <summary>
    /// The field name is the look-up key, so renaming a field asks for another function. The cast
    /// is unchecked: the parameter list has to match GL's C signature, with GLenum as uint, GLsizei
    /// as int, GLboolean as byte and GLsizeiptr as nint.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> ActiveTexture = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, void> AttachShader = (delegate* unmanaged<uint, uint, void>)Find();
    /// <summary>
    /// Takes effect at the next LinkProgram, so it has to be called before linking. The name must
    /// end in a zero byte, as Text makes it.
    /// </summary>
    public static readonly delegate* unmanaged<uint, uint, byte*, void> BindAttribLocation =
        (delegate* unmanaged<uint, uint, byte*, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, void> BindBuffer = (delegate* unmanaged<uint, uint, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, void> BindFramebuffer = (delegate* unmanaged<uint, uint, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, void> BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, void> BindTexture = (delegate* unmanaged<uint, uint, void>)Find();
    public static readonly delegate* unmanaged<uint, void> BindVertexArray = (delegate* unmanaged<uint, void>)Find();
    /// <summary>
    /// Two corners of the source, two of the target, then the buffer mask and the filter. A mask
    /// with depth or stencil in it is valid only with Nearest.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find();
    /// <summary>
    /// The order is source and target factor for colour, then source and target factor for alpha.
    /// </summary>
    public static readonly delegate* unmanaged<uint, uint, uint, uint, void> BlendFuncSeparate =
        (delegate* unmanaged<uint, uint, uint, uint, void>)Find();
    /// <summary>
    /// The size is in bytes. Null data reserves the storage and leaves its contents undefined.
    /// </summary>
    public static readonly delegate* unmanaged<uint, nint, void*, uint, void> BufferData =
        (delegate* unmanaged<uint, nint, void*, uint, void>)Find();
    /// <summary>
    /// Clearing obeys the scissor box and the colour, depth and stencil masks, so a mask left off
    /// keeps that buffer's old contents.
    /// </summary>
    public static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<float, float, float, float, void> ClearColor =
        (delegate* unmanaged<float, float, float, float, void>)Find();
    public static readonly delegate* unmanaged<byte, byte, byte, byte, void> ColorMask =
        (delegate* unmanaged<byte, byte, byte, byte, void>)Find();
    public static readonly delegate* unmanaged<uint, void> CompileShader = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<uint> CreateProgram = (delegate* unmanaged<uint>)Find();
    public static readonly delegate* unmanaged<uint, uint> CreateShader = (delegate* unmanaged<uint, uint>)Find();
    public static readonly delegate* unmanaged<uint, void> CullFace = (delegate* unmanaged<uint, void>)Find();
    /// <summary>
    /// The delete functions of this shape, a count and a pointer to names, can be passed to Free;
    /// DeleteProgram and DeleteShader take the name itself and are called directly.
    /// </summary>
    public static readonly delegate* unmanaged<int, uint*, void> DeleteBuffers = (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<uint, void> DeleteProgram = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<uint, void> DeleteShader = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> DeleteTextures = (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> DeleteVertexArrays = (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<uint, void> DepthFunc = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<byte, void> DepthMask = (delegate* unmanaged<byte, void>)Find();
    public static readonly delegate* unmanaged<uint, void> Disable = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<uint, void> DrawBuffer = (delegate* unmanaged<uint, void>)Find();
    /// <summary>
    /// The last argument is a byte offset into the bound element buffer, hence nint and not a
    /// pointer: starting at index 6 of 16-bit indices means 12.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, nint, void> DrawElements =
        (delegate* unmanaged<uint, int, uint, nint, void>)Find();
    public static readonly delegate* unmanaged<uint, void> Enable = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<uint, void> EnableVertexAttribArray = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer =
        (delegate* unmanaged<uint, uint, uint, uint, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D =
        (delegate* unmanaged<uint, uint, uint, uint, int, void>)Find();
    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Find();
    public static readonly delegate* unmanaged<uint, void> FrontFace = (delegate* unmanaged<uint, void>)Find();
    /// <summary>
    /// The Gen functions share one shape so that Make can serve them all.
    /// </summary>
    public static readonly delegate* unmanaged<int, uint*, void> GenBuffers = (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<int, uint*, void> GenVertexArrays = (delegate* unmanaged<int, uint*, void>)Find();
    public static readonly delegate* unmanaged<uint, void> GenerateMipmap = (delegate* unmanaged<uint, void>)Find();
    public static readonly delegate* unmanaged<uint, int*, void> GetIntegerv = (delegate* unmanaged<uint, int*, void>)Find();
    public static readonly delegate* unmanaged<uint, int, int*, byte*, void> GetProgramInfoLog =
        (delegate* unmanaged<uint, int, int*, byte*, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, int*, void> GetProgramiv = (delegate* unmanaged<uint, uint, int*, void>)Find();
    public static readonly delegate* unmanaged<uint, int, int*, byte*, void> GetShaderInfoLog =
        (delegate* unmanaged<uint, int, int*, byte*, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, int*, void> GetShaderiv = (delegate* unmanaged<uint, uint, int*, void>)Find();
    /// <summary>
    /// Returns the address of a zero-ended string that belongs to GL and must not be freed.
    /// </summary>
    public static readonly delegate* unmanaged<uint, nint> GetString = (delegate* unmanaged<uint, nint>)Find();
    /// <summary>
    /// Gives -1 for a uniform the linked program does not use; the Uniform calls silently ignore
    /// that location.
    /// </summary>
    public static readonly delegate* unmanaged<uint, byte*, int> GetUniformLocation = (delegate* unmanaged<uint, byte*, int>)Find();
    public static readonly delegate* unmanaged<uint, void> LinkProgram = (delegate* unmanaged<uint, void>)Find();
    /// <summary>
    /// The setting outlasts the upload it was made for, so a row length left behind skews later
    /// uploads.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, void> PixelStorei = (delegate* unmanaged<uint, int, void>)Find();
    public static readonly delegate* unmanaged<uint, void> ReadBuffer = (delegate* unmanaged<uint, void>)Find();
    /// <summary>
    /// Rows come bottom first, so an image stored top first needs flipping.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Find();
    public static readonly delegate* unmanaged<uint, int, uint, int, int, void> RenderbufferStorageMultisample =
        (delegate* unmanaged<uint, int, uint, int, int, void>)Find();

    /// <summary>
    /// Copies from the framebuffer bound for reading into the texture bound to the target.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, int, int, int, int, int, int, void> CopyTexSubImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, int, int, void>)Find();
    /// <summary>
    /// The x and y are the box's lower left corner, counted from the bottom of the target.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, void> Scissor = (delegate* unmanaged<int, int, int, int, void>)Find();
    public static readonly delegate* unmanaged<uint, int, byte**, int*, void> ShaderSource =
        (delegate* unmanaged<uint, int, byte**, int*, void>)Find();
    public static readonly delegate* unmanaged<uint, int, uint, void> StencilFunc = (delegate* unmanaged<uint, int, uint, void>)Find();
    public static readonly delegate* unmanaged<uint, void> StencilMask = (delegate* unmanaged<uint, void>)Find();
    /// <summary>
    /// The three operations are for a failed stencil test, a passed stencil but failed depth test,
    /// and both passed.
    /// </summary>
    public static readonly delegate* unmanaged<uint, uint, uint, void> StencilOp = (delegate* unmanaged<uint, uint, uint, void>)Find();
    /// <summary>
    /// GL declares the internal format as a signed int; uint has the same width and takes the
    /// constants without a cast.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void> TexImage2D =
        (delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void>)Find();
    public static readonly delegate* unmanaged<uint, int, uint, int, int, int, int, uint, uint, void*, void> TexImage3D =
        (delegate* unmanaged<uint, int, uint, int, int, int, int, uint, uint, void*, void>)Find();
    public static readonly delegate* unmanaged<uint, uint, uint, void> TexParameteri = (delegate* unmanaged<uint, uint, uint, void>)Find();
    public static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Find();
    /// <summary>
    /// The Uniform calls write to the program in use, so UseProgram comes first. The count is of
    /// array elements, not floats.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, void*, void> Uniform1fv = (delegate* unmanaged<int, int, void*, void>)Find();
    /// <summary>
    /// A sampler takes the unit's plain index, 3, and not the enum 0x84C3 that ActiveTexture wants.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, void> Uniform1i = (delegate* unmanaged<int, int, void>)Find();
    public static readonly delegate* unmanaged<int, int, void*, void> Uniform2fv = (delegate* unmanaged<int, int, void*, void>)Find();
    public static readonly delegate* unmanaged<int, int, void*, void> Uniform3fv = (delegate* unmanaged<int, int, void*, void>)Find();
    public static readonly delegate* unmanaged<int, int, void*, void> Uniform4fv = (delegate* unmanaged<int, int, void*, void>)Find();
    public static readonly delegate* unmanaged<int, int, byte, void*, void> UniformMatrix4fv =
        (delegate* unmanaged<int, int, byte, void*, void>)Find();
    public static readonly delegate* unmanaged<uint, void> UseProgram = (delegate* unmanaged<uint, void>)Find();
    /// <summary>
    /// Records the array buffer bound at the time of the call, so that buffer must be bound first;
    /// the last argument is a byte offset into it.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, byte, int, nint, void> VertexAttribPointer =
        (delegate* unmanaged<uint, int, uint, byte, int, nint, void>)Find();
    public static readonly delegate* unmanaged<int, int, int, int, void> Viewport = (delegate* unmanaged<int, int, int, int, void>)Find();

    // An explicit constructor holds the look-ups back until the first call, when there is a context.
    static Gl()
    {
    }

    /// <summary>
    /// GL's boolean is a single byte, which a C# bool in a function pointer's signature is not
    /// certain to match.
    /// </summary>
    public static byte Flag(bool on) => on ? (byte)1 : (byte)0;

    /// <summary>
    /// C strings end at a zero byte, which C# strings do not carry: "uv" becomes 75 76 00 in hex.
    /// The array is managed, so a caller has to pin it while GL reads it.
    /// </summary>
    public static byte[] Text(string text) => Encoding.UTF8.GetBytes(text + '\0');

    /// <summary>
    /// Picks one of the two pointers, then calls it.
    /// </summary>
    public static void Switch(uint capability, bool on) => (on ? Enable : Disable)(capability);

    /// <summary>
    /// Asks for one name, as in Make(GenTextures). The local lives on the stack, so its address
    /// needs no pinning.
    /// </summary>
    public static uint Make(delegate* unmanaged<int, uint*, void> generate)
    {
        uint name;
        generate(1, &name);
        return name;
    }

    /// <summary>
    /// The parameter is the caller's value copied, so its address is good for the call, but the
    /// caller's own variable keeps the dead name. GL ignores a name of 0.
    /// </summary>
    public static void Free(delegate* unmanaged<int, uint*, void> delete, uint name) => delete(1, &name);

    /// <summary>
    /// Called from a field initializer, the default argument is that field's name: UseProgram asks
    /// for "glUseProgram". An exception here would surface as a TypeInitializationException and
    /// leave the class unusable for the rest of the process.
    /// </summary>
    private static nint Find([CallerMemberName] string name = "") => GlLoader.Find("gl" + name);
}
