using System.Collections;
using System.Text;
using System.Text.RegularExpressions;

namespace Velmora.Client.Net;

/// <summary>Single web requests whose callbacks run on the main thread. Nothing here retries.</summary>
public static partial class HttpUtils
{
}
