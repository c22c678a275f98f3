/*
 * Tests the capture service's sample archive over plain HTTP, without signing in. One test fetches
 * it twice and compares bytes and entry names; the other occupies the realm with a blocking
 * request and checks that the sample still arrives.
 */
using System.IO.Compression;
using Velmora.Services.Capture;

namespace Velmora.Services.Tests;

public sealed class CaptureSampleTests : ServicesTest
{
    [Fact]
    public async Task Anyone_may_fetch_the_capture_service_s_sample_and_it_is_the_same_each_time()
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        byte[] first = await http.GetByteArrayAsync($"{Host.Realm.WebAddress}{CaptureSample.SamplePath}");
        byte[] again = await http.GetByteArrayAsync($"{Host.Realm.WebAddress}{CaptureSample.SamplePath}");
        Assert.Equal(first, again);
        using var zip = new ZipArchive(new MemoryStream(first));
        Assert.Equal(CaptureMotion.Entries, zip.Entries.Select(entry => entry.FullName));
    }

    [Fact]
    public async Task The_sample_is_served_while_a_request_holds_the_realm()
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var release = new ManualResetEventSlim();
        using var holding = new ManualResetEventSlim();
        var busy = Task.Run(() => Host.Realm.Run(_ =>
        {
            // Signalled from inside the realm, so the fetch cannot start before the realm is held.
            holding.Set();
            release.Wait(TimeSpan.FromSeconds(30));
        }));
        holding.Wait();
        var sample = http.GetByteArrayAsync($"{Host.Realm.WebAddress}{CaptureSample.SamplePath}");
        // Fifteen seconds lie below the thirty the holder waits, so a fetch that needed the realm
        // would lose this race instead of slipping through after the holder gave up.
        var first = await Task.WhenAny(sample, Task.Delay(TimeSpan.FromSeconds(15)));
        release.Set();
        await busy;
        Assert.Same(sample, first);
        Assert.Same(CaptureSample.Archive(Host.Realm.Tables), CaptureSample.Archive(Host.Realm.Tables));
    }
}
