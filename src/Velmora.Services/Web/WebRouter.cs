using System.Reflection;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Velmora.Services.Web;

/// <summary>
/// Hands each web request to the method registered for its path. A body is read once, as it arrives, and kept only up to what its
/// path takes; a form's token is checked before its file is read.
/// </summary>
internal sealed class WebRouter(Realm realm)
{
    private const string ControlPrefix = "/control/";

    /// <summary>
    /// A body longer than its path takes is still read to its end up to this length, and thrown away as it comes, so that the client
    /// hears the refusal; the connection of a longer one is closed after it.
    /// </summary>
    private const long HeardBody = 32L << 20;

    private readonly Dictionary<string, (WebPathAttribute Mark, MethodInfo Method)> handlers =
        Registered.Methods<WebPathAttribute>().ToDictionary(handler => handler.Mark.Path);

    private readonly Dictionary<string, (StreamedWebPathAttribute Mark, MethodInfo Method)> streamed =
        Registered.Methods<StreamedWebPathAttribute>().ToDictionary(handler => handler.Mark.Path);

    public async Task HandleAsync(HttpContext context)
    {
        string path = context.Request.Path.Value ?? "";
        if (streamed.GetValueOrDefault(path) is ({ } streamedMark, { } streamedHandler))
        {
            StreamedWebPathAttribute.LimitBody(context, streamedMark.MaxBody);
            var streamedReply = await (Task<WebReply>)streamedHandler.Call(realm, context)!;
            if (!context.RequestAborted.IsCancellationRequested)
                await streamedReply.WriteAsync(context.Response);
            return;
        }

        var route = FindRoute(path);
        var mark = route is null ? null : handlers[route].Mark;
        long limit = mark?.MaxBody ?? WebPathAttribute.SmallBody;
        StreamedWebPathAttribute.LimitBody(context, Math.Max(limit, HeardBody));
        WebReply reply;
        try
        {
            if (HttpMethods.IsPost(context.Request.Method) && realm.Memory<PlannedFaults>().DelayOfWeb(path) is var delay && delay > TimeSpan.Zero)
                await Task.Delay(delay, context.RequestAborted);
            reply = await ReceiveAsync(context.Request, path, route, mark, limit);
        }
        catch (Exception error) when (error is IOException or BadHttpRequestException or OperationCanceledException)
        {
            // The client went away, or sent more than it said.
            reply = WebReply.Json(ErrorCode.BadRequest);
        }

        if (!context.RequestAborted.IsCancellationRequested)
            await reply.WriteAsync(context.Response);
    }

    private async Task<WebReply> ReceiveAsync(HttpRequest request, string path, string? route, WebPathAttribute? mark, long limit)
    {
        if (request.ContentLength > limit)
        {
            if (request.ContentLength <= HeardBody)
                await request.Body.CopyToAsync(Stream.Null);
            return Refuse(path, ErrorCode.BadRequest, $"The body of {request.ContentLength} bytes is longer than the {limit} that the path takes.");
        }

        string? type = request.ContentType;
        if (WebForm.IsMultipart(type))
        {
            Action<WebForm>? checkToken = mark is { Open: false } ? CheckToken : null;
            WebForm? form;
            try
            {
                form = await WebForm.ReadAsync(type, request.Body, limit, checkToken);
            }
            catch (Refusal refusal)
            {
                // Read on without keeping the file, so that the client hears the refusal.
                await request.Body.CopyToAsync(Stream.Null);
                return WebReply.Json(Refusal.Report(refusal, route!));
            }

            if (form is null)
                await request.Body.CopyToAsync(Stream.Null);
            return form is null ? WebReply.Json(ErrorCode.BadRequest) : Answer(request, route, [], form);
        }

        return await ReadBodyAsync(request, limit) is { } body
            ? Answer(request, route, body, WebForm.IsUrlEncoded(type) ? WebForm.FromUrlEncoded(body) : null)
            : Refuse(path, ErrorCode.BadRequest, $"The body is longer than the {limit} bytes that the path takes.");
    }

    /// <summary>
    /// The whole body in one array: of the length it announced, or grown to its end within the limit; null for a longer one, which is
    /// read on without being kept, so that its refusal is heard.
    /// </summary>
    private static async Task<byte[]?> ReadBodyAsync(HttpRequest request, long limit)
    {
        if (request.ContentLength is { } length)
        {
            byte[] announced = new byte[length];
            await request.Body.ReadExactlyAsync(announced);
            return announced;
        }

        using var body = new MemoryStream();
        byte[] block = new byte[16 << 10];
        for (int read; (read = await request.Body.ReadAsync(block)) > 0;)
        {
            if (body.Length + read > limit)
            {
                await request.Body.CopyToAsync(Stream.Null);
                return null;
            }
            body.Write(block, 0, read);
        }
        return body.ToArray();
    }

    private WebReply Answer(HttpRequest request, string? route, byte[] body, WebForm? form)
    {
        string path = request.Path.Value ?? "";
        bool isPost = HttpMethods.IsPost(request.Method);
        if (path.StartsWith(ControlPrefix, StringComparison.Ordinal))
        {
            return isPost && realm.Options.HasControls
                ? ControlRouter.Run(realm, path[ControlPrefix.Length..], Encoding.UTF8.GetString(body))
                : WebReply.NotFound;
        }

        if (route is null)
            return isPost ? WebReply.Json(ErrorCode.NotAvailable) : WebReply.NotFound;
        if (isPost && realm.Memory<PlannedFaults>().DropsWeb(path))
            return WebReply.Text("dropped", StatusCodes.Status503ServiceUnavailable);
        if (isPost && realm.Memory<PlannedFaults>().StrikeWeb(path, out int planned))
            return WebReply.Json(planned);
        // A download has no code to carry a refusal: it fails as a broken server's would.
        if (!isPost && (realm.Memory<PlannedFaults>().StrikeWeb(path, out _) || realm.Memory<PlannedFaults>().StrikeWeb(route, out _)))
            return WebReply.Text("refused", StatusCodes.Status503ServiceUnavailable);

        try
        {
            return realm.Run(transaction => Call(route, new WebCall(transaction, path[route.Length..], body, form)));
        }
        catch (Exception error)
        {
            return WebReply.Json(Refusal.Report(error, route));
        }
    }

    private string? FindRoute(string path) => handlers.ContainsKey(path)
        ? path
        : handlers.Keys.Where(route => route.EndsWith('/') && path.StartsWith(route, StringComparison.Ordinal))
            .MaxBy(route => route.Length);

    private void CheckToken(WebForm form) =>
        realm.Run(transaction => new WebCall(transaction, "", [], form).CheckToken());

    private static WebReply Refuse(string request, int code, string reason)
    {
        ServiceLog.Refused(request, code, reason);
        return WebReply.Json(code);
    }

    private WebReply Call(string route, WebCall call)
    {
        var (mark, method) = handlers[route];
        if (!mark.Open)
            call.CheckToken();

        object? result = method.GetParameters().Length == 0 ? method.Call() : method.Call(call);
        return result as WebReply ?? WebReply.Json(0, result);
    }
}
