/*
 * Resolves a GL function's address by name, first among the system library's own exports and then
 * through the look-up function which that library exports, and throws when neither yields one.
 */
using System.Runtime.InteropServices;

namespace Velmora.Engine.Desktop;

/// <summary>Finds GL functions in the system's library. A context must be current.</summary>
internal static unsafe class GlLoader
{
    public const string LinuxLibrary = "libGL.so.1";

    private static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : LinuxLibrary);

    public static nint Find(string name)
    {
        if (NativeLibrary.TryGetExport(Library, name, out nint function))
        {
            return function;
        }

        // On Windows the library exports only the oldest functions. The rest come from the driver,
        // whose answer holds for the current context.
        nint lookUp = NativeLibrary.GetExport(Library, OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddress");
        fixed (byte* text = Gl.Text(name))
        {
            function = ((delegate* unmanaged<byte*, nint>)lookUp)(text);
        }

        return function != 0 ? function : throw new NoDisplayException($"The graphics driver lacks {name}: OpenGL 3.3 is needed.");
    }
}
