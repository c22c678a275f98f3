namespace Velmora.Services.Hosting;

/// <summary>
/// The services' own parts do not fit together, such as two handlers of one message or two zone kinds of one type. Found as the
/// services start, which it stops.
/// </summary>
internal sealed class WiringFault(string message, Exception? cause = null) : Exception(message, cause);
