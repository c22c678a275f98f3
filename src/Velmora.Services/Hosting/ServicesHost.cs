using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Velmora.Services.Hosting;

/// <summary>Runs the services on free loopback ports.</summary>
internal sealed class ServicesHost : IAsyncDisposable
{
    private readonly WebApplication web;
    private readonly Gate[] gates;
    private IDisposable? residents;

    private ServicesHost(Realm realm, WebApplication web)
    {
        Realm = realm;
        this.web = web;
        gates = [new Gate(realm, GateKind.Game), new Gate(realm, GateKind.Chat)];
    }

    public Realm Realm { get; }

    public static async Task<ServicesHost> StartAsync(ServiceOptions options)
    {
        // Opening the realm takes longest: the web server is built and started meanwhile, and answers once the realm is open.
        var opening = Task.Run(() => new Realm(options));
        var routing = opening.ContinueWith(opened => new WebRouter(opened.Result), TaskContinuationOptions.OnlyOnRanToCompletion);
        var web = BuildWebServer();
        web.Run(async context => await (await routing).HandleAsync(context));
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
            throw;
        }

        realm.WebAddress = web.Urls.Single();
        Capture.CaptureRoutes.Tidy(realm);
        return new ServicesHost(realm, web) { residents = Residents.ResidentLife.StartUnlessScripted(realm) };
    }

    public async ValueTask DisposeAsync()
    {
        residents?.Dispose();
        await web.DisposeAsync();
        foreach (var gate in gates)
            await gate.DisposeAsync();
        Realm.Dispose();
    }

    private static WebApplication BuildWebServer()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.WebHost.UseKestrelCore().ConfigureKestrel(server =>
            server.Listen(IPAddress.Loopback, 0, port => port.Protocols = HttpProtocols.Http1));
        return builder.Build();
    }

    /// <summary>Leaves the process's signals to whoever started the host.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
