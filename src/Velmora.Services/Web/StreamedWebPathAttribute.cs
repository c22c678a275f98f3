using Microsoft.AspNetCore.Http;

namespace Velmora.Services.Web;

/// <summary>
/// Makes <c>static Task&lt;WebReply&gt; Name(Realm realm, HttpContext context)</c> the handler of a path whose body is too big to hold:
/// the router reads nothing of it, no body limit applies, and the handler runs its own transactions once it has read what it needs.
/// </summary>
internal sealed class StreamedWebPathAttribute(string path) : RegistrationAttribute
{
    public string Path { get; } = path;

    public static void LiftBodyLimit(HttpContext context)
    {
        if (context.Features.Get<Microsoft.AspNetCore.Http.Features.IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
            limit.MaxRequestBodySize = null;
    }
}
