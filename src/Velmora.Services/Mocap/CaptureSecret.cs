using System.Security.Cryptography;
using System.Text;

namespace Velmora.Services.Mocap;

/// <summary>
/// What the game web and the capture service share to sign their parameters. It is made at a profile's first start, kept readable by
/// its owner only, and never sent: a client gets signatures, never the secret.
/// </summary>
internal sealed class CaptureSecret
{
    public const string FileName = "capture-secret";

    private string? secret;

    public string Sign(Realm realm, params string[] parts)
    {
        string joined = string.Concat(parts) + Secret(realm);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(joined)));
    }

    private string Secret(Realm realm) => secret ??= LoadOrCreate(Path.Combine(realm.Options.ProfileFolder, FileName));

    private static string LoadOrCreate(string path)
    {
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: 64 } stored && stored.All(char.IsAsciiHexDigit))
            return stored;

        string made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new StreamWriter(new FileStream(path, options)))
            file.Write(made);
        return made;
    }
}
