using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Velmora.Services.Web;

/// <summary>An answer to a web request. It is written out after the transaction, so a long download holds up nobody.</summary>
internal sealed class WebReply(Func<HttpResponse, Task> write)
{
    public static WebReply NotFound { get; } = Text("not found", StatusCodes.Status404NotFound);

    public static WebReply Text(string text, int status = StatusCodes.Status200OK) => Content(text, "text/plain", status);

    public static WebReply File(string path) => new FileInfo(path) is not { Exists: true } file ? NotFound : new(response =>
    {
        response.ContentType = "application/octet-stream";
        response.ContentLength = file.Length;
        return response.SendFileAsync(file.FullName);
    });

    /// <summary>
    /// A download held in memory, with its length, so that the client can show how far it is; with <paramref name="halfway"/>, its
    /// first half is sent and the rest waits for that task.
    /// </summary>
    public static WebReply Bytes(byte[] bytes, Task? halfway = null) => new(async response =>
    {
        response.ContentType = "application/octet-stream";
        response.ContentLength = bytes.Length;
        if (halfway == null)
        {
            await response.Body.WriteAsync(bytes);
            return;
        }

        int half = bytes.Length / 2;
        await response.Body.WriteAsync(bytes.AsMemory(0, half));
        await response.Body.FlushAsync();
        await halfway.WaitAsync(response.HttpContext.RequestAborted);
        await response.Body.WriteAsync(bytes.AsMemory(half));
    });

    /// <summary>A refusal has status 200 too: the client would repeat a request that got an error status, and drop its body.</summary>
    public static WebReply Json(int code, object? members = null)
    {
        var json = members as JsonObject ?? JsonSerializer.SerializeToNode(members)?.AsObject() ?? [];
        json["code"] = code;
        return Content(json.ToJsonString(), "application/json", StatusCodes.Status200OK);
    }

    public Task WriteAsync(HttpResponse response) => write(response);

    private static WebReply Content(string text, string type, int status) => new(response =>
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        response.StatusCode = status;
        response.ContentType = $"{type}; charset=utf-8";
        response.ContentLength = bytes.Length;
        return response.Body.WriteAsync(bytes).AsTask();
    });
}
