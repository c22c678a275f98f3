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
}
