using System.Diagnostics;
using Microsoft.AspNetCore.Http;

namespace Velmora.Services.Web;

/// <summary>
/// Ends a connection whose request's body comes slower than the web port's least rate, counted once its first seconds are over, while
/// a body that moves has no deadline. Only the time a handler waits for bytes that have not reached the machine counts against the
/// client: nor the time the system holds bytes the port has not taken yet, nor a beat that comes late.
/// </summary>
/// <remarks>
/// The beats run on the threads that read the bodies. Held up (a flood, a loaded machine), the port reads nothing and its beats come
/// late, so bytes that wait on the port are not taken for a client that sends too slowly. The web server's own least rate is counted
/// on a thread of its own, which went on while the port was held up and ended uploads that had come in time.
/// </remarks>
internal sealed class BodyPace : IDisposable
{
    private static readonly TimeSpan Beat = TimeSpan.FromSeconds(1);

    private readonly WebLimits limits;
    private readonly Lock guard = new();
    private readonly HashSet<PacedBody> bodies = [];
    private readonly Timer beats;

    // The machine's clock: a client's pace is bytes over real time, whatever the world's clock says.
    private long lastBeat = Stopwatch.GetTimestamp();

    public BodyPace(WebLimits limits)
    {
        this.limits = limits;
        beats = new Timer(_ => OnBeat(), null, Beat, Beat);
    }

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

    public void Dispose() => beats.Dispose();

    private void OnBeat()
    {
        List<PacedBody> slow = [];
        lock (guard)
        {
            // The machine's clock, as for the last beat.
            long now = Stopwatch.GetTimestamp();
            var since = Stopwatch.GetElapsedTime(lastBeat, now);
            lastBeat = now;
            // A beat that comes late finds the port held up, and that time is not the clients'. Beats held up with it come at once
            // after it, each counting only the short while since the one before, and a body come since then only its own.
            bool late = since > Beat * 1.5;
            foreach (var body in bodies)
            {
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

        slow.ForEach(body => body.Connection.End("The request's body came slower than the web port takes."));
    }
}
