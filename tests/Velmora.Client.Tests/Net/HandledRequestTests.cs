using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Velmora.Schema.Protocol;
using Velmora.Schema.Wire;
using Velmora.Services.Gates;
using Velmora.Services.Hosting;
using Velmora.Services.Web;

namespace Velmora.Client.Tests.Net;

/// <summary>
/// What the client's code sends against what the services handle. The services answer a request that nothing handles with "not
/// available", so a feature whose handler was never written looks to the player like one that the server switched off.
/// </summary>
public sealed class HandledRequestTests
{
    private const string IdPrefix = "C2S_";
    private const string RequestPrefix = "Dce";

    private static readonly ILookup<int, (RequestAttribute Mark, MethodInfo Method)> Handlers =
        Registered.Methods<RequestAttribute>().ToLookup(handler => handler.Mark.Id);

    private static readonly Lazy<List<(string Name, int Id, GateKind Gate)>> Named = new(NamedRequests);

    [Fact]
    public void Every_request_the_client_names_is_handled_on_the_connection_it_goes_out_on()
    {
        var requests = Named.Value;
        Assert.Contains(requests, request => request.Gate == GateKind.Chat);

        var unhandled = requests.Where(request => !Handlers[request.Id].Any(handler => handler.Mark.Gate == request.Gate))
            .Select(request => $"{request.Name} ({request.Gate})");

        Assert.Empty(unhandled);
    }

    // A request sent under a bare or computed number would pass the test above unseen; its message class still shows in the build.
    [Fact]
    public void Every_request_class_the_client_builds_goes_out_under_an_id_that_it_names()
    {
        var carried = Named.Value.SelectMany(request => Handlers[request.Id].Select(handler => RequestClassOf(handler.Method))
            .OfType<string>().Append(request.Name[IdPrefix.Length..])).ToHashSet();
        var built = ClientMetadata(reader => reader.MemberReferences.Select(reader.GetMemberReference)
            .Where(member => reader.GetString(member.Name) == ".ctor" && member.Parent.Kind == HandleKind.TypeReference)
            .Select(member => reader.GetTypeReference((TypeReferenceHandle)member.Parent))
            .Where(type => reader.GetString(type.Namespace) == typeof(MessageIds).Namespace)
            .Select(type => reader.GetString(type.Name)).ToList());

        Assert.Contains("DceEnterServer", built);
        Assert.Empty(built.Where(name => name.StartsWith(RequestPrefix, StringComparison.Ordinal)).Except(carried).Order());
    }

    // The client's paths are constants that the compiler writes where they are used, so one that nothing posts to is not counted.
    // Only literals under the roots that the services serve are paths: the others name files and folders.
    [Fact]
    public void Every_web_path_the_client_uses_has_a_route()
    {
        var routes = Registered.Methods<WebPathAttribute>().Select(route => route.Mark.Path)
            .Concat(Registered.Methods<StreamedWebPathAttribute>().Select(route => route.Mark.Path)).ToList();
        var roots = routes.Select(RootOf).ToHashSet();
        var paths = ClientMetadata(reader => UsedStrings(reader).ToList())
            .Where(text => text.StartsWith('/') && roots.Contains(RootOf(text))).ToList();

        Assert.Contains(HttpUrlDefine.GetAuth, paths);
        Assert.DoesNotContain(paths, path => !routes.Any(route => Routes(route, path)));
    }

    // As the services route: a path that ends in a slash takes everything below it.
    private static bool Routes(string route, string path) =>
        route == path || (route.EndsWith('/') && path.StartsWith(route, StringComparison.Ordinal));

    private static string RootOf(string path) => path.Split('/', 3)[1];

    private static string? RequestClassOf(MethodInfo handler) => handler.GetParameters()
        .Select(parameter => parameter.ParameterType).FirstOrDefault(type => type.IsAssignableTo(typeof(ProtoMessage)))?.Name;

    private static IEnumerable<string> UsedStrings(MetadataReader reader)
    {
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
            yield return reader.GetUserString(handle);
    }

    private static T ClientMetadata<T>(Func<MetadataReader, T> read)
    {
        using var image = new PEReader(File.OpenRead(typeof(NetworkManager).Assembly.Location));
        return read(image.GetMetadataReader());
    }

    /// <summary>
    /// Each id of a request that the client's code names, on the chat connection when a call passes it with the chat connection's
    /// name (or a constant that stands for it), else on the game connection.
    /// </summary>
    private static List<(string Name, int Id, GateKind Gate)> NamedRequests()
    {
        string root = Checkout.PathOf("src/Velmora.Client");
        var trees = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(file => !Path.GetRelativePath(root, file).Split(Path.DirectorySeparatorChar).Intersect(["obj", "bin"]).Any())
            .AsParallel().Select(file => CSharpSyntaxTree.ParseText(File.ReadAllText(file)).GetRoot())
            .ToList();
        var chatNames = trees.SelectMany(tree => tree.DescendantNodes().OfType<VariableDeclaratorSyntax>())
            .Where(constant => constant.Initializer?.Value is { } value && LastName(value) == nameof(NetworkManager.cConnectMsgName))
            .Select(constant => constant.Identifier.Text).Append(nameof(NetworkManager.cConnectMsgName)).ToHashSet();

        var named = trees.SelectMany(tree => tree.DescendantNodes().OfType<MemberAccessExpressionSyntax>())
            .Where(access => LastName(access.Expression) == nameof(MessageIds))
            .Where(access => access.Name.Identifier.Text.StartsWith(IdPrefix, StringComparison.Ordinal))
            .Select(access => (Name: access.Name.Identifier.Text, OnChat: IsSentOnChat(access, chatNames)));

        return [.. named.GroupBy(id => id.Name).OrderBy(id => id.Key, StringComparer.Ordinal).Select(id => (id.Key,
            (int)typeof(MessageIds).GetField(id.Key)!.GetRawConstantValue()!,
            id.Any(use => use.OnChat) ? GateKind.Chat : GateKind.Game))];
    }

    private static bool IsSentOnChat(MemberAccessExpressionSyntax id, HashSet<string> chatNames) =>
        id.Parent is ArgumentSyntax { Parent: ArgumentListSyntax { Parent: InvocationExpressionSyntax } arguments }
        && arguments.Arguments.Any(argument => LastName(argument.Expression) is { } name && chatNames.Contains(name));

    private static string? LastName(Microsoft.CodeAnalysis.SyntaxNode expression) => expression switch
    {
        IdentifierNameSyntax name => name.Identifier.Text,
        MemberAccessExpressionSyntax access => access.Name.Identifier.Text,
        _ => null,
    };
}
