using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Hosting;

namespace Velmora.Services.Hosting;

/// <summary>Runs the services on free loopback ports.</summary>
internal sealed class ServicesHost : IAsyncDisposable
{
    /// <summary>
    /// Connections the system may hold for the web port before it takes them in: past that it drops a new client's first packet, and
    /// the client waits a second or more to try again. They hold no file of the process.
    /// </summary>
    private const int AcceptQueue = 4096;

    private readonly WebApplication web;
    private readonly Gate[] gates;
    private IDisposable? residents;
    private IDisposable? dayTurns;

    private ServicesHost(Realm realm, WebApplication web, WebConnections webConnections)
    {
        Realm = realm;
        this.web = web;
        WebConnections = webConnections;
        gates = [new Gate(realm, GateKind.Game), new Gate(realm, GateKind.Chat)];
    }

    public Realm Realm { get; }

    public WebConnections WebConnections { get; }

    public static async Task<ServicesHost> StartAsync(ServiceOptions options)
    {
        OpenFiles.Check(options);

        // Opening the realm takes longest: the web server is built and started meanwhile, and answers once the realm is open.
        var opening = Task.Run(() => new Realm(options));
        var routing = opening.ContinueWith(opened => new WebRouter(opened.Result), TaskContinuationOptions.OnlyOnRanToCompletion);
        var connections = new WebConnections(options.WebLimits);
        var web = BuildWebServer(options.WebLimits, connections);
        web.Run(async context =>
        {
            connections.Serve(context);
            await (await routing).HandleAsync(context);
        });
        await web.StartAsync();
        Realm realm;
        try
        {
            realm = await opening;
            await routing;
        }
        catch
        {
            await web.DisposeAsync();
            connections.Dispose();
            throw;
        }

        realm.WebAddress = web.Urls.Single();
        Capture.CaptureRoutes.Tidy(realm);
        ServicesHost host;
        try
        {
            host = new ServicesHost(realm, web, connections);
        }
        catch
        {
            await web.DisposeAsync();
            connections.Dispose();
            realm.Dispose();
            throw;
        }

        host.residents = Residents.ResidentLife.StartUnlessScripted(realm);
        host.dayTurns = DayTurns.Start(realm);
        return host;
    }

    public async ValueTask DisposeAsync()
    {
        residents?.Dispose();
        dayTurns?.Dispose();
        await web.DisposeAsync();
        WebConnections.Dispose();
        foreach (var gate in gates)
            await gate.DisposeAsync();
        Realm.Dispose();
    }

    /// <summary>
    /// A connection that opened gets the headers' time for its first request's line and headers, and so does each later request from
    /// its first byte; between requests it may sit idle for the keep-alive. A body has no such deadline, only the port's least rate
    /// of data (<see cref="BodyPace"/>, in place of the server's own), so a long upload goes on while it moves. The first request's
    /// time and the keep-alive are the port's own (<see cref="WebConnections"/>), counted so that a port held up does not close a
    /// connection whose request came in time.
    /// </summary>
    private static WebApplication BuildWebServer(WebLimits limits, WebConnections connections)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.WebHost.UseKestrelCore().UseSockets(sockets => sockets.Backlog = AcceptQueue);
        builder.Services.RemoveAll<IConnectionListenerFactory>();
        builder.Services.AddSingleton<IConnectionListenerFactory>(services =>
            new PacedListenerFactory(ActivatorUtilities.CreateInstance<SocketTransportFactory>(services), connections));
        builder.WebHost.ConfigureKestrel(server =>
        {
            // The port's own keep-alive ends idle connections; the server's stands far behind it (an endless one closes them at once).
            server.Limits.KeepAliveTimeout = TimeSpan.FromDays(1);
            server.Limits.RequestHeadersTimeout = limits.Headers;
            server.Limits.MinRequestBodyDataRate = null;
            server.Listen(IPAddress.Loopback, 0, port =>
            {
                port.Protocols = HttpProtocols.Http1;
                port.Use(next => context => connections.RunAsync(context, next));
            });
        });
        return builder.Build();
    }

    /// <summary>Leaves the process's signals to whoever started the host.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
