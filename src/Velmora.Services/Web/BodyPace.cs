using System.Diagnostics;
using Microsoft.AspNetCore.Http;

namespace Velmora.Services.Web;

/// <summary>
/// Finds the connections whose request's body comes slower than the web port's least rate, counted once its first seconds are over,
/// while a body that moves has no deadline. Only the time a handler waits for bytes that have not reached the machine counts against
/// the client: nor the time the system holds bytes the port has not taken yet, nor a beat that comes late.
/// </summary>
/// <remarks>
/// The port's beats (<see cref="WebConnections"/>) run on the threads that read the bodies. Held up (a flood, a loaded machine), the
/// port reads nothing and its beats come late, so bytes that wait on the port are not taken for a client that sends too slowly. The
/// web server's own least rate is counted on a thread of its own, which went on while the port was held up and ended uploads that had
/// come in time.
/// </remarks>
internal sealed class BodyPace(WebLimits limits)
{
    private readonly Lock guard = new();
    private readonly HashSet<PacedBody> bodies = [];

    /// <summary>Gives the request a body that the beats watch until its answer has gone out.</summary>
    public void Watch(HttpContext request, WebConnection connection)
    {
        // The machine's clock, as for the beats.
        var body = new PacedBody(request, connection) { CountedTo = Stopwatch.GetTimestamp() };
        request.Request.Body = body;
        lock (guard)
            bodies.Add(body);
        request.Response.OnCompleted(() =>
        {
            lock (guard)
                bodies.Remove(body);
            return Task.CompletedTask;
        });
    }

    /// <summary>Counts the waits since the last beat, at the moment on the machine's clock; a late beat counts none.</summary>
    /// <returns>The connections whose body came too slowly, to be ended; the beats no longer watch them.</returns>
    public List<WebConnection> Beat(long now, bool late)
    {
        List<PacedBody> slow = [];
        lock (guard)
        {
            foreach (var body in bodies)
            {
                // The machine's clock, as the beat's moment is.
                var counted = Stopwatch.GetElapsedTime(body.CountedTo, now);
                body.CountedTo = now;
                if (late || !body.IsWaited || body.Connection.HasUnreadBytes)
                    continue;
                body.Waited += counted;
                if (body.Waited > limits.BodyGrace && body.BytesRead < limits.BodyBytesPerSecond * body.Waited.TotalSeconds)
                    slow.Add(body);
            }
            slow.ForEach(body => bodies.Remove(body));
        }
        return [.. slow.Select(body => body.Connection)];
    }
}
