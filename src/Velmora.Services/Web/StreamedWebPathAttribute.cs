using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Velmora.Services.Web;

/// <summary>
/// Makes <c>static Task&lt;WebReply&gt; Name(Realm realm, HttpContext context)</c> the handler of a path whose body is too big to hold,
/// or whose answer needs no transaction: the router reads nothing of it, and the handler runs its own transactions, if any, once it
/// has read what it needs.
/// </summary>
internal sealed class StreamedWebPathAttribute(string path) : RegistrationAttribute
{
    public string Path { get; } = path;

    /// <summary>The longest body the path takes, which the handler reads as it arrives.</summary>
    public long MaxBody { get; init; } = WebPathAttribute.SmallBody;

    public static void LimitBody(HttpContext context, long limit)
    {
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } feature)
            feature.MaxRequestBodySize = limit;
    }
}
