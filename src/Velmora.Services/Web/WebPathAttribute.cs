namespace Velmora.Services.Web;

/// <summary>
/// Makes <c>static object Name(WebCall call)</c> the handler of a path; one that ends in a slash takes everything below it.
/// A <see cref="WebReply"/> is sent as it is. Any other result is sent as JSON with "code": 0 added, and so is none.
/// </summary>
internal sealed class WebPathAttribute(string path) : RegistrationAttribute
{
    /// <summary>What a JSON body or a form of text fields may weigh: the client's largest is a few kilobytes.</summary>
    public const long SmallBody = 64 << 10;

    public string Path { get; } = path;

    /// <summary>The path is used before there is a login, so no server token is asked for.</summary>
    public bool Open { get; init; }

    /// <summary>The longest body the path takes; a longer one is refused unread.</summary>
    public long MaxBody { get; init; } = SmallBody;
}
