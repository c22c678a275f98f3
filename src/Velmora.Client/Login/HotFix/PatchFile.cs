using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Velmora.Client.Login;

/// <summary>
/// A hot-fix patch as it is shipped: a mark, the signature's length and the signature, then the patch assembly. The signature is
/// ECDSA P-256 over SHA-256 of the assembly, so that a download can be checked against the key that came with the package.
/// </summary>
public static class PatchFile
{
    private static readonly byte[] Mark = "VPCH"u8.ToArray();
    private const int LengthBytes = sizeof(ushort);

    public static byte[] Sign(byte[] assembly, ECDsa key)
    {
        byte[] signature = key.SignData(assembly, HashAlgorithmName.SHA256);
        var file = new byte[Mark.Length + LengthBytes + signature.Length + assembly.Length];
        Mark.CopyTo(file, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(Mark.Length), (ushort)signature.Length);
        signature.CopyTo(file, Mark.Length + LengthBytes);
        assembly.CopyTo(file, Mark.Length + LengthBytes + signature.Length);
        return file;
    }

    /// <summary>The assembly of a file whose signature the key vouches for; null with the reason otherwise.</summary>
    public static byte[]? Open(byte[] file, string publicKey, out string refusal)
    {
        refusal = "";
        if (file.Length < Mark.Length + LengthBytes || !file.AsSpan(0, Mark.Length).SequenceEqual(Mark))
        {
            refusal = "it is not a signed patch";
            return null;
        }
        int signatureLength = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(Mark.Length));
        int start = Mark.Length + LengthBytes + signatureLength;
        if (start > file.Length)
        {
            refusal = "its signature is cut short";
            return null;
        }

        byte[] assembly = file[start..];
        try
        {
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            if (key.VerifyData(assembly, file.AsSpan(Mark.Length + LengthBytes, signatureLength), HashAlgorithmName.SHA256))
                return assembly;
            refusal = "its signature does not match";
        }
        catch (Exception error) when (error is CryptographicException or FormatException)
        {
            refusal = "the patch key is not usable: " + error.Message;
        }
        return null;
    }
}
