/*
 * Encrypts and decrypts whole byte arrays with a cipher made for the call and disposed after it,
 * and turns a number into eight bytes, the length CreateCipher demands of a key.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Velmora.Core;

/// <summary>DES as the gates speak it: CBC, PKCS #7 padding, and the 8-byte key doubling as the initialisation vector.</summary>
public static class DesUtils
{
    public static byte[] Encrypt(byte[] toEncrypt, byte[] sKey)
    {
        using var des = CreateCipher(sKey);
        return des.EncryptCbc(toEncrypt, sKey);
    }

    /// <summary>
    /// Throws a CryptographicException when the padding does not check out, as a wrong key usually
    /// causes.
    /// </summary>
    public static byte[] Decrypt(byte[] toDecrypt, byte[] sKey)
    {
        using var des = CreateCipher(sKey);
        return des.DecryptCbc(toDecrypt, sKey);
    }

    public static byte[] UInt64ToBytes(ulong a)
    {
        var bytes = new byte[sizeof(ulong)];
        // The byte order is fixed whatever the machine: 258 becomes 2, 1 and six zeros.
        BinaryPrimitives.WriteUInt64LittleEndian(bytes, a);
        return bytes;
    }

    private static DES CreateCipher(byte[] key)
    {
        if (key.Length != sizeof(ulong))
            throw new CryptographicException($"A DES key has 8 bytes, not {key.Length}.");

        var des = DES.Create();
        des.Key = key;
        return des;
    }
}
