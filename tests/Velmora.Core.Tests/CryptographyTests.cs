/*
 * Checks DES encryption and MD5 hashing against fixed results, and the life of the gate key file:
 * created once, reported when damaged, and replaced as a whole when saved. The key file tests work
 * in a temporary folder and compare what LoadOrCreate returns with what Load then reads back from
 * disk.
 */
using System.Security.Cryptography;

namespace Velmora.Core.Tests;

public sealed class CryptographyTests
{
    private static readonly byte[] Key = DesUtils.UInt64ToBytes(0x0807060504030201);

    [Fact]
    public void Des_matches_a_vector_made_with_openssl()
    {
        byte[] cipher = DesUtils.Encrypt("velmora!"u8.ToArray(), Key);

        // The eight input bytes fill one block exactly, yet the result is sixteen bytes long,
        // because padding then adds a whole block.
        Assert.Equal("85b93e5b480e1a55d5003c2cb5cdc464", Convert.ToHexStringLower(cipher));
        Assert.Equal("velmora!"u8.ToArray(), DesUtils.Decrypt(cipher, Key));
    }

    [Fact]
    public void Des_refuses_a_short_key_and_a_broken_block()
    {
        // DES needs a key of eight bytes and ciphertext in whole blocks of eight; three bytes are
        // neither.
        Assert.ThrowsAny<CryptographicException>(() => DesUtils.Encrypt([1], [1, 2, 3]));
        Assert.ThrowsAny<CryptographicException>(() => DesUtils.Decrypt([1, 2, 3], Key));
    }

    [Fact]
    public void Md5_agrees_over_texts_streams_and_read_only_files()
    {
        const string OfAbc = "900150983cd24fb0d6963f7d28e17f72";
        using var folder = new TempFolder();
        string file = folder.Write("abc", "abc");
        // Hashing must open the file for reading only, or this attribute would make it fail.
        File.SetAttributes(file, FileAttributes.ReadOnly);

        Assert.Equal(OfAbc, MD5Hash.MD5File(file));
        // Hashing starts at the stream's current position, so the leading "xy" is left out.
        Assert.Equal(OfAbc, MD5Hash.Get(new MemoryStream("xyabc"u8.ToArray()) { Position = 2 }));
        Assert.True(MD5Hash.Verify("abc", OfAbc.ToUpperInvariant()));
        // Assert.Throws accepts the exact type only, so the missing file must surface as a plain
        // IOException that names the original exception in its message.
        Assert.Contains(nameof(FileNotFoundException), Assert.Throws<IOException>(() => MD5Hash.MD5File(folder.PathOf("none"))).Message);
    }

    [Fact]
    public void Gate_keys_are_made_once_per_file_and_a_damaged_file_is_named()
    {
        using var folder = new TempFolder();
        var keys = GateKeys.LoadOrCreate(folder.PathOf("mine"));

        Assert.Equal(keys.Lobby, GateKeys.LoadOrCreate(folder.PathOf("mine")).Lobby);
        Assert.NotEqual(keys.Gate, GateKeys.LoadOrCreate(folder.PathOf("yours")).Gate);
        string bad = folder.Write("bad", "{}");
        Assert.Contains(bad, Assert.Throws<InvalidDataException>(() => GateKeys.Load(bad)).Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\n  \"gate\": \"0102030405060708\",\n  \"msg\": \"01020")]
    public void A_torn_keys_file_is_named_when_given_and_made_anew_in_a_profile(string torn)
    {
        using var folder = new TempFolder();
        string path = folder.Write(GateKeys.FileName, torn);

        // Load only reports a torn file and leaves it alone; LoadOrCreate replaces it. Reading the
        // file again shows that the new keys reached the disk.
        Assert.Contains(path, Assert.Throws<InvalidDataException>(() => GateKeys.Load(path)).Message);
        var made = GateKeys.LoadOrCreate(path);
        Assert.Equal(Written(made), Written(GateKeys.Load(path)));
        Assert.Equal([GateKeys.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Keys_are_saved_beside_the_file_and_put_in_its_place_whole()
    {
        using var folder = new TempFolder();
        // This file has its three keys but no password salt, so LoadOrCreate has to add one and
        // save, which is what sets off the replacement.
        string old = """{ "gate": "0102030405060708", "msg": "1112131415161718", "lobby": "2122232425262728" }""";
        string path = folder.Write(GateKeys.FileName, old);

        // Read through a handle opened before the save: a file rewritten in place would show it torn or new, a replaced one never.
        using var before = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var keys = GateKeys.LoadOrCreate(path);

        Assert.NotNull(keys.PasswordSalt);
        Assert.Equal(old, new StreamReader(before).ReadToEnd());
        Assert.Equal(Written(keys), Written(GateKeys.Load(path)));
        // The file written beside the real one must be gone once it has taken its place.
        Assert.Equal([GateKeys.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// Joins all three keys and the salt into one text, so that a single comparison covers the
    /// whole set.
    /// </summary>
    private static string Written(GateKeys keys) =>
        string.Join(' ', Convert.ToHexString(keys.Gate), Convert.ToHexString(keys.Msg), Convert.ToHexString(keys.Lobby), keys.PasswordSalt);
}
