/*
 * Feeds a made-up limits table to OpenFiles.Shortfall and checks that it returns a warning line
 * when the soft limit is below what the default options need, and null otherwise.
 */
namespace Velmora.Services.Tests;

public sealed class OpenFileTests
{
    private const string Limits = """
        Limit                     Soft Limit           Hard Limit           Units
        Max cpu time              unlimited            unlimited            seconds
        Max open files            SOFT                 524288               files
        Max locked memory         8388608              8388608              bytes
        """;

    // Two gates of 1,024 connections, 1,024 web connections with a file each, and the reserve.
    private const int Needed = 2 * 1024 + 2 * 1024 + OpenFiles.Reserve;

    /// <summary>
    /// The rows 4607 and 4608 sit on either side of the need: 4096 connections and files plus a
    /// reserve of 512.
    /// </summary>
    [Theory]
    [InlineData("1024", true)]
    [InlineData("4607", true)]
    [InlineData("4608", false)]
    [InlineData("unlimited", false)]
    [InlineData(null, false)]
    public void The_start_warns_when_the_process_may_open_fewer_files_than_its_doors_hold(string? soft, bool warns)
    {
        // For null the text is cut to its heading, so there is no open-files row, and an unknown
        // limit gives no warning.
        string limits = soft is null ? Limits.Split('\n')[0] : Limits.Replace("SOFT", soft);
        string? line = OpenFiles.Shortfall(limits, new ServiceOptions("profile", "content"));
        Assert.Equal(warns, line != null);
        if (warns)
            Assert.StartsWith($"the process may open {soft} files, but its doors may need {Needed} at once", line);
    }
}
