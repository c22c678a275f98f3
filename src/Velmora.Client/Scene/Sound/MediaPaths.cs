namespace Velmora.Client.Scene;

/// <summary>Finds the files that the sound and movie players open themselves.</summary>
internal static class MediaPaths
{
    /// <summary>
    /// The downloaded copy by its full path, else the packaged one by its path in the package; empty for an unknown file.
    /// </summary>
    public static string Of(string path)
    {
        string fullPath = ResMgr.GetOriginFileFullPath(path, out string? inPackage);
        return string.IsNullOrEmpty(inPackage) ? fullPath : inPackage;
    }
}
