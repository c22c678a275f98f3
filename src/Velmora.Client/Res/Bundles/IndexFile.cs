using System.Globalization;

namespace Velmora.Client.Res;

/// <summary>One file of the bundle index. It has a patch type only if the package does not contain it.</summary>
public readonly record struct BundleRecord(string Name, string Md5, int Size, PatchType? Patch);

/// <summary>The two index files of a resource version: records that end in ";", of fields parted by ",".</summary>
public static class IndexFile
{
    private const int Md5Length = 32;

    public static string NameOf(int appVersion, int resVersion, string baseName) => $"{appVersion}_{resVersion}_{baseName}";

    public static IEnumerable<string[]> Records(string text) =>
        text.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(record => record.Split(','));

    /// <summary>Reads a bundle index whose file names are about to become paths, so nothing but a digest passes for one.</summary>
    /// <exception cref="InvalidDataException">A record is malformed.</exception>
    public static List<BundleRecord> ReadBundles(string text) =>
    [
        .. Records(text).Where(fields => fields.Length >= 3).Select(fields => IsMd5(fields[1])
            ? new BundleRecord(fields[0], fields[1], Number(fields[2]), PatchOf(fields))
            : throw new InvalidDataException($"The bundle index names a file '{fields[1]}', which is no digest.")),
    ];

    /// <exception cref="InvalidDataException">The fourth field is not a number.</exception>
    public static PatchType? PatchOf(string[] fields) => fields.Length == 4 ? (PatchType)Number(fields[3]) : null;

    public static bool IsMd5(string name) => name.Length == Md5Length && name.All(char.IsAsciiHexDigitLower);

    private static int Number(string field) => int.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out int number)
        ? number
        : throw new InvalidDataException($"The bundle index has '{field}' where a number belongs.");
}
