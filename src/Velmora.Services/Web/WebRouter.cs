using System.Reflection;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Velmora.Services.Web;

/// <summary>Hands each web request to the method registered for its path.</summary>
internal sealed class WebRouter(Realm realm)
{
    private const string ControlPrefix = "/control/";

    private readonly Dictionary<string, (WebPathAttribute Mark, MethodInfo Method)> handlers =
        Registered.Methods<WebPathAttribute>().ToDictionary(handler => handler.Mark.Path);

    private readonly Dictionary<string, MethodInfo> streamed =
        Registered.Methods<StreamedWebPathAttribute>().ToDictionary(handler => handler.Mark.Path, handler => handler.Method);

    public async Task HandleAsync(HttpContext context)
    {
        if (streamed.GetValueOrDefault(context.Request.Path.Value ?? "") is { } handler)
        {
            StreamedWebPathAttribute.LiftBodyLimit(context);
            var reply = await (Task<WebReply>)handler.Call(realm, context)!;
            if (!context.RequestAborted.IsCancellationRequested)
                await reply.WriteAsync(context.Response);
            return;
        }

        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        string? type = context.Request.ContentType;
        var form = WebForm.IsMultipart(type) ? await WebForm.ReadAsync(type, body.ToArray())
            : WebForm.IsUrlEncoded(type) ? WebForm.FromUrlEncoded(body.ToArray())
            : null;
        if (WebForm.IsMultipart(type) && form is null)
        {
            await WebReply.Json(ErrorCode.BadRequest).WriteAsync(context.Response);
            return;
        }

        await Answer(context.Request, body.ToArray(), form).WriteAsync(context.Response);
    }

    private WebReply Answer(HttpRequest request, byte[] body, WebForm? form)
    {
        string path = request.Path.Value ?? "";
        bool isPost = HttpMethods.IsPost(request.Method);
        if (path.StartsWith(ControlPrefix, StringComparison.Ordinal))
        {
            return isPost && realm.Options.HasControls
                ? ControlRouter.Run(realm, path[ControlPrefix.Length..], Encoding.UTF8.GetString(body))
                : WebReply.NotFound;
        }

        if (FindRoute(path) is not { } route)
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

    private WebReply Call(string route, WebCall call)
    {
        var (mark, method) = handlers[route];
        if (!mark.Open)
            call.CheckToken();

        object? result = method.GetParameters().Length == 0 ? method.Call() : method.Call(call);
        return result as WebReply ?? WebReply.Json(0, result);
    }
}
