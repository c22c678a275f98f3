using System.Security.Cryptography;
using System.Text;

namespace Velmora.Core;

/// <summary>MD5 digests as 32 lower-case hexadecimal digits. Texts are hashed as UTF-8.</summary>
public static class MD5Hash
{
    public static string Get(string input) => Get(Encoding.UTF8.GetBytes(input));

    public static string Get(byte[] input) => Convert.ToHexStringLower(MD5.HashData(input));

    /// <summary>Hashes from the stream's position to its end, and leaves it open.</summary>
    public static string Get(Stream stream) => Convert.ToHexStringLower(MD5.HashData(stream));

    public static bool Verify(string input, string hash) => Matches(Get(input), hash);

    public static bool Verify(byte[] input, string hash) => Matches(Get(input), hash);

    public static bool Verify(Stream input, string hash) => Matches(Get(input), hash);

    /// <summary>The form that the web services use for signatures.</summary>
    public static string MD5ForPHP(string str) => Get(str);

    public static string MD5File(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return Get(stream);
        }
        catch (Exception error)
        {
            throw new IOException(error.ToString(), error);
        }
    }

    private static bool Matches(string digest, string hash) => string.Equals(digest, hash, StringComparison.OrdinalIgnoreCase);
}
