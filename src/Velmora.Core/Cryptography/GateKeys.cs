using System.Security.Cryptography;
using System.Text.Json;

namespace Velmora.Core;

/// <summary>
/// The three preset DES keys that a client shares with its servers, the salt of card-lock passwords, and the settings file that holds
/// them.
/// </summary>
public sealed record GateKeys(byte[] Gate, byte[] Msg, byte[] Lobby)
{
    public const string FileName = "gate-keys.json";

    private const int KeyLength = 8;
    private const int SaltLength = 32;
    private const string SaltLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Appended to a card-lock password before it is hashed; 32 letters and digits. Files written before it existed lack it.</summary>
    public string? PasswordSalt { get; init; }

    public static string NewSalt() => RandomNumberGenerator.GetString(SaltLetters, SaltLength);

    /// <summary>A random key. DES refuses a handful of weak ones, which its own generator never makes.</summary>
    public static byte[] NewKey()
    {
        using var des = DES.Create();
        return des.Key;
    }

    /// <exception cref="InvalidDataException">The file does not hold three keys.</exception>
    public static GateKeys Load(string path)
    {
        try
        {
            using var file = JsonDocument.Parse(File.ReadAllText(path));
            string? salt = file.RootElement.TryGetProperty("salt", out var value) ? value.GetString() : null;
            if (salt is not null && (salt.Length != SaltLength || !salt.All(char.IsAsciiLetterOrDigit)))
                throw new FormatException($"The salt is not {SaltLength} letters and digits.");
            return new GateKeys(Read("gate"), Read("msg"), Read("lobby")) { PasswordSalt = salt };

            byte[] Read(string name) => Convert.FromHexString(file.RootElement.GetProperty(name).ToString()) is { Length: KeyLength } key
                ? key
                : throw new FormatException($"The key '{name}' is not {KeyLength} bytes long.");
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            throw new InvalidDataException($"{path} must hold the keys \"gate\", \"msg\" and \"lobby\", 16 hex digits each.", error);
        }
    }

    /// <summary>
    /// The keys of a profile. Nothing stored depends on them, so a missing or damaged file is simply made anew; a file without a salt
    /// gets one. Stored passwords depend on the salt, so it is never replaced.
    /// </summary>
    public static GateKeys LoadOrCreate(string path)
    {
        try
        {
            var keys = Load(path);
            if (keys.PasswordSalt is null)
            {
                keys = keys with { PasswordSalt = NewSalt() };
                keys.Save(path);
            }

            return keys;
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException or InvalidDataException)
        {
            var keys = new GateKeys(NewKey(), NewKey(), NewKey()) { PasswordSalt = NewSalt() };
            keys.Save(path);
            return keys;
        }
    }

    /// <summary>
    /// Written beside the file and renamed over it, so that a run ended while writing leaves the old file or the new one, never a
    /// part of either: a torn file would be made anew, and the passwords stored under its salt would be lost.
    /// </summary>
    private void Save(string path)
    {
        string target = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        string written = Path.Combine(folder, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        try
        {
            using (var stream = new FileStream(written, options))
            {
                using (var file = new StreamWriter(stream, leaveOpen: true))
                {
                    file.WriteLine($$"""
                        {
                          "gate": "{{Convert.ToHexString(Gate)}}",
                          "msg": "{{Convert.ToHexString(Msg)}}",
                          "lobby": "{{Convert.ToHexString(Lobby)}}",
                          "salt": "{{PasswordSalt}}"
                        }
                        """);
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(written, target, overwrite: true);
        }
        catch
        {
            File.Delete(written);
            throw;
        }
    }
}
