/*
 * Plays the version service and both download addresses on a loopback port. Put stores a bundle
 * and its index records, and Publish raises the version and writes the two index files that list
 * them. Each connection is answered by a task of its own: BodyOf finds the sound reply, Tamper may
 * change or cut it, and the result is sent before the connection closes.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Task = System.Threading.Tasks.Task;

namespace Velmora.Client.Tests;

/// <summary>A version and download server that offers the built package plus some files, and misbehaves as it is told.</summary>
internal sealed class FakeUpdateServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Concurrent, because the test puts files while connection tasks read them.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte[]> files = [];
    /// <summary>
    /// Keyed by name, so putting a name again replaces its records, while the earlier bundle stays
    /// in files under its own hash.
    /// </summary>
    private readonly Dictionary<string, (string Bundle, string Name)> records = [];

    public FakeUpdateServer()
    {
        listener.Start();
        Task.Run(ServeAsync);
    }

    public string Address => $"http://{listener.LocalEndpoint}";

    public int Version { get; private set; }

    public int AppVersion { get; set; } = AppConst.AppVersion;

    public string AppUri { get; set; } = "https://example.org/velmora";

    /// <summary>The paths of the downloads so far.</summary>
    public ConcurrentQueue<string> Downloads { get; } = [];

    /// <summary>Gets a path and its sound body, and gives the body to send; null cuts the reply off halfway.</summary>
    public Func<string, byte[], byte[]?> Tamper { get; set; } = (_, body) => body;

    /// <summary>Adds or replaces the bundle of one text file, and returns the bundle's file name.</summary>
    public string Put(string name, string text, PatchType? pack = null)
    {
        var entry = new BundleEntry(name, ".bytes", AssetEncoder.Encode(new TextAsset { Bytes = Encoding.UTF8.GetBytes(text) }));
        byte[] bundle = BundleFile.Write(name, [entry]);
        string md5 = MD5Hash.Get(bundle);
        files[$"{md5}.ab"] = bundle;
        // For news without a pack the records read "bytes/news,hash,length;" and "news,hash;"; a
        // pack adds its number as a fourth field to the first.
        records[name] = ($"bytes/{name},{md5},{bundle.Length}{(pack is null ? "" : $",{(int)pack}")};", $"{name},{md5};");
        return $"{md5}.ab";
    }

    /// <summary>Offers all that was put as the next version.</summary>
    public void Publish()
    {
        // Raised first, since WriteIndex builds the version into the file names.
        Version++;
        WriteIndex(AppConst.MD5FilesName, records.Values.Select(record => record.Bundle));
        WriteIndex(AppConst.AssetNameFileName, records.Values.Select(record => record.Name));
    }

    public void Dispose() => listener.Dispose();

    private void WriteIndex(string baseName, IEnumerable<string> added)
    {
        // Each index starts afresh from the packaged one, so records do not pile up from version
        // to version. Single throws unless the package holds exactly one such index.
        string packaged = File.ReadAllText(Directory.GetFiles(Path.Combine(Folders.Package, "ResBundle"), $"*{baseName}").Single());
        files[IndexFile.NameOf(AppConst.AppVersion, Version, baseName)] = Encoding.UTF8.GetBytes(packaged + string.Concat(added));
    }

    private async Task ServeAsync()
    {
        // Runs until Dispose closes the listener, which makes the pending accept throw.
        while (true)
        {
            var client = await listener.AcceptTcpClientAsync();
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient connection)
    {
        using var client = connection;
        var stream = client.GetStream();
        var request = new StreamReader(stream);
        // The path is the second word of the request line: "GET /list HTTP/1.1" gives "/list".
        string path = (await request.ReadLineAsync())!.Split(' ')[1];
        byte[] sound = BodyOf(path);
        byte[]? sent = Tamper(path, sound);
        // A cut reply still promises the full length: of a body of 100 bytes, 100 are announced
        // and 50 sent.
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nConnection: close\r\nContent-Length: {(sent ?? sound).Length}\r\n\r\n"));
        await stream.WriteAsync(sent ?? sound[..(sound.Length / 2)]);
        client.Client.Shutdown(SocketShutdown.Send);
        // Waits for the client to close its side; closing with unread input could reset the
        // connection and lose the reply.
        await request.ReadToEndAsync();
    }

    private byte[] BodyOf(string path)
    {
        if (path.StartsWith("/main/") || path.StartsWith("/backup/"))
        {
            // Noted before Tamper runs, so a download that is cut off counts as well.
            Downloads.Enqueue(path);
            return files[Path.GetFileName(path)];
        }

        // The list is the bundle index of the current version and exists from the first Publish
        // on; before that the lookup throws and no reply is sent. The version check gets plain
        // text such as "60.2", and other paths get the JSON with the addresses.
        return path switch
        {
            "/list" => files[IndexFile.NameOf(AppConst.AppVersion, Version, AppConst.MD5FilesName)],
            HttpUrlDefine.HttpCheckVersionPath => Encoding.UTF8.GetBytes($"{AppVersion}.{Version}"),
            _ => JsonSerializer.SerializeToUtf8Bytes(new
            {
                res_uri = $"{Address}/main",
                res_uri_bak = $"{Address}/backup",
                res_list = $"{Address}/list",
                app_uri = AppUri,
                res_ver = Version,
                app_ver = AppVersion,
                web_addr = Address,
                web_addr_bak1 = Address,
                web_addr_bak2 = Address,
            }),
        };
    }
}
