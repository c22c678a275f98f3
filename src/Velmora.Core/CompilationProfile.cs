using System.Runtime;

namespace Velmora.Core;

/// <summary>
/// Has the runtime compile, on spare cores and before they are called, the methods that the last run of this program compiled in
/// its first seconds: the start-up's own compilation is mostly generic code of the framework made for our types, which compiling our
/// assemblies ahead of time does not cover. The record is kept in the profile folder, so a returning player has one; the runtime
/// ignores a record that is damaged or was made by other builds, and writes a new one.
/// </summary>
public static class CompilationProfile
{
    public static void Start(string folder, string fileName)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(fileName);
    }
}
