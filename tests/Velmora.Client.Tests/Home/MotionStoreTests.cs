/*
 * Checks the unpacking of a downloaded motion archive and the size text of the download offer.
 * ZipFileManager turns an archive named after its action id into three clip files beside it and
 * then calls back. If anything is wrong with the archive it logs an error instead and leaves no
 * clip behind.
 */
using System.IO.Compression;
using Velmora.Client.Home;

namespace Velmora.Client.Tests.Home;

public sealed class MotionStoreTests : ClientTest
{
    [Fact]
    public void An_archive_unpacks_into_its_three_clips_and_calls_back_with_its_action_id()
    {
        string folder = Directory.CreateTempSubdirectory("store").FullName;
        string archive = Archive(folder, "12.zip", ("anim01.anim", [1, 2]), ("anim02.anim", [3]), ("anim03.anim", [4, 5, 6]));
        var called = new List<string>();
        // The id is the archive's name without its extension, and it prefixes the clips:
        // anim03.anim in 12.zip becomes 12_anim03.bin.
        ZipFileManager.UnZipWithPath(archive, folder, called.Add);
        Assert.Equal(["12"], called);
        Assert.Equal([4, 5, 6], File.ReadAllBytes(Path.Combine(folder, "12_anim03.bin")));
        Assert.Equal("anim01,anim02,anim03", XKManager.GetModelZipStr("anything"));
    }

    [Fact]
    public void A_damaged_or_incomplete_archive_writes_no_clip_and_does_not_call_back()
    {
        string folder = Directory.CreateTempSubdirectory("store").FullName;
        // Archive 7 lacks the third clip, 8 has a first entry one byte over the limit, and 9 is
        // only the start of a zip header.
        string[] archives =
        [
            Archive(folder, "7.zip", ("anim01.anim", [1]), ("anim02.anim", [2])),
            Archive(folder, "8.zip", ("anim01.anim", new byte[ZipFileManager.MaxEntryBytes + 1]), ("anim02.anim", [2]), ("anim03.anim", [3])),
            Path.Combine(folder, "9.zip"),
        ];
        File.WriteAllBytes(archives[2], [(byte)'P', (byte)'K', 3, 4, 0, 0]);
        foreach (string archive in archives)
            ZipFileManager.UnZipWithPath(archive, folder, _ => Assert.Fail("called back"));
        // Even the sound entries of archives 7 and 8 must leave no file, so a set of clips is
        // written whole or not at all.
        Assert.Empty(Directory.GetFiles(folder, "*.bin"));
        Assert.Equal(3, TakeErrors().Count(error => error.Contains("Could not unpack the archive", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each file is rounded down before adding: three of 1023 bytes give 0KB, while 2047 and 5000
    /// give 1 + 4 = 5KB. Megabytes begin above 1024KB, so exactly 1024 stays in KB and 1100 becomes
    /// 1.07M.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1023, 1023, 1023 }, "0KB")]
    [InlineData(new[] { 2048 * 1024 }, "2M")]
    [InlineData(new[] { 1536 * 1024 }, "1.5M")]
    [InlineData(new[] { 1100 * 1024 }, "1.07M")]
    [InlineData(new[] { 1024 * 1024 }, "1024KB")]
    [InlineData(new[] { 2047, 5000 }, "5KB")]
    public void The_download_offer_counts_each_file_in_whole_kilobytes(int[] sizes, string text)
    {
        var bins = sizes.Select((size, index) => new MMDActionBin { ID = index, Size = size }).ToList();
        Assert.Equal(text, HomeMMDMessage.SizeText(HomeMMDMessage.TotalKilobytes(bins)));
        Assert.Equal("0KB", HomeMMDMessage.SizeText(HomeMMDMessage.TotalKilobytes(null)));
    }

    private static string Archive(string folder, string name, params (string Entry, byte[] Bytes)[] entries)
    {
        string path = Path.Combine(folder, name);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (entry, bytes) in entries)
        {
            // In create mode a zip allows one open entry at a time, so each stream must close
            // before the next entry. The archive itself is finished when the method returns and
            // disposes it.
            using var stream = zip.CreateEntry(entry).Open();
            stream.Write(bytes);
        }
        return path;
    }
}
