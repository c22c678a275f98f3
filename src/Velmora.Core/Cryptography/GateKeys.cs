using System.Globalization;
using System.Security.Cryptography;

namespace Velmora.Core;

/// <summary>
/// The preset DES keys that a client and its servers share. They are a setting: a file of three lines such as
/// <c>gate=0123456789abcdef</c>.
/// </summary>
public sealed class GateKeys(ulong gate, ulong msg, ulong lobby)
{
    public const string FileName = "gate-keys.ini";

    public byte[] Gate => DesUtils.UInt64ToBytes(gate);

    public byte[] Msg => DesUtils.UInt64ToBytes(msg);

    public byte[] Lobby => DesUtils.UInt64ToBytes(lobby);

    public static GateKeys CreateRandom() => new(RandomKey(), RandomKey(), RandomKey());

    /// <exception cref="InvalidDataException">A key is missing or is not a hexadecimal number.</exception>
    public static GateKeys Load(string path)
    {
        string[][] lines = [.. File.ReadLines(path).Select(line => line.Split('=', 2, StringSplitOptions.TrimEntries))];
        return new GateKeys(Read("gate"), Read("msg"), Read("lobby"));

        ulong Read(string name) =>
            Array.Find(lines, line => line[0] == name) is [_, var digits]
            && ulong.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong key)
                ? key
                : throw new InvalidDataException($"{path} needs a line '{name}=' followed by 16 hexadecimal digits.");
    }

    public static GateKeys LoadOrCreate(string path)
    {
        if (!File.Exists(path))
            CreateRandom().Save(path);
        return Load(path);
    }

    /// <summary>Writes a file that only its owner can read.</summary>
    public void Save(string path)
    {
        AtomicFile.WriteAllText(path, $"gate={gate:x16}\nmsg={msg:x16}\nlobby={lobby:x16}\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    private static ulong RandomKey()
    {
        // A new cipher never picks one of the weak keys that it would later refuse.
        using var des = DES.Create();
        return BitConverter.ToUInt64(des.Key);
    }
}
