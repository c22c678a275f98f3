/*
 * Runs Lua code in a ScriptEnvironment to check script loading, error reports, access to .NET
 * types and the built-in json, lpeg and pb modules. The constructor prepares a fresh interpreter
 * for each test case, with the modules as globals, and Dispose closes it. Results cross back as
 * .NET values, so most checks are one script expression and its expected value.
 */
using System.Text;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Google.Protobuf.WellKnownTypes;
using Velmora.Engine.Scripting;

namespace Velmora.Engine.Tests;

public sealed class ScriptEnvironmentTests : IDisposable
{
    /// <summary>
    /// Scripts reach .NET types by name through Types; these two assemblies supply the engine's
    /// Color and the runtime's Math used below.
    /// </summary>
    private readonly ScriptEnvironment scripts = new(typeof(SceneObject).Assembly, typeof(int).Assembly);

    public ScriptEnvironmentTests()
    {
        foreach (string module in (string[])["rapidjson", "lpeg", "pb"])
            scripts.AddBuiltIn(module);
        scripts.Run("json, lpeg, pb = require 'rapidjson', require 'lpeg', require 'pb'");
        // Names missing from the globals are looked up in lpeg, so the patterns below can write P,
        // R or Ct without a prefix.
        scripts.Run("setmetatable(_G, { __index = lpeg })");
    }

    public void Dispose() => scripts.Dispose();

    [Fact]
    public void Require_asks_the_loaders_and_never_the_disk()
    {
        using var folder = new TempFolder();
        folder.Write("stray.lua", "return 1");
        scripts.Global["folder"] = folder.Path;
        // The loader receives the dotted name whole and answers null for names it does not have.
        // Its bytes begin with a byte order mark, which must be skipped for the script to compile.
        scripts.AddLoader(name => name == "a.b" ? Encoding.UTF8.GetBytes("\uFEFFreturn '灯'") : null);

        Assert.Equal("灯", scripts.Run("return require 'a.b'"));
        // The file exists and package.path points straight at it, so only a require that ignores
        // the disk can fail here.
        var error = Assert.Throws<ScriptException>(() => scripts.Run("package.path = folder .. '/?.lua'; require 'stray'"));
        Assert.Contains("no script 'stray'", error.Message);
    }

    [Theory]
    [InlineData("local x = = 1", "door:1")]
    [InlineData("\nerror('stuck')", "door:2: stuck")]
    [InlineData("Types.Color.Parse('no colour')", "FormatException")]
    public void An_error_names_its_cause_and_leaves_the_interpreter_usable(string source, string expected)
    {
        // Repeats the failure so that anything left behind by each error can add up before the
        // collection and the last call, which must still work.
        for (int i = 0; i < 100; i++)
            Assert.Contains(expected, Assert.Throws<ScriptException>(() => scripts.Run(source, "door")).Message);
        GC.Collect();
        Assert.Equal(2L, scripts.Run("return Types.Math.Abs(-2) and 2"));
    }

    /// <summary>
    /// Each expression becomes one string through tostring. 9007199254740993 is 2^53 + 1, which a
    /// double cannot hold, so it survives only as an integer. The chain of malformed texts gives
    /// nil only if each decode returns nil instead of raising an error. A match without captures
    /// gives the position after it: 6 for the five letters of 'hello', 8 for the seven characters
    /// of '(a(b)c)'. The result 'b1' shows that captures of an abandoned alternative are dropped,
    /// as the table holds one 'a' and not two.
    /// </summary>
    [Theory]
    [InlineData("json.encode(json.decode([[ {\"b\":[1,2.5,null,{}],\"a\":\"\\u00e9\\ud83d\\ude00\\n\",\"c\":[]} ]]), {sort_keys = true})",
        "{\"a\":\"é😀\\n\",\"b\":[1,2.5,null,{}],\"c\":[]}")]
    [InlineData("json.encode({1, {a = false}}, {pretty = true})", "[\n    1,\n    {\n        \"a\": false\n    }\n]")]
    [InlineData("json.decode('9007199254740993')", "9007199254740993")]
    [InlineData("json.decode('[1,]') or json.decode('{\"a\" 1}') or json.decode('1 2') or json.decode(('['):rep(9999))", "nil")]
    [InlineData("(R'az'^1 * -1):match('hello')", "6")]
    [InlineData("(R'az'^1 * -1):match('1 hello')", "nil")]
    [InlineData("P{'(' * ((1 - S'()') + V(1))^0 * ')'}:match('(a(b)c)d')", "8")]
    [InlineData("table.concat(Ct(C((1 - P',')^0) * (',' * C((1 - P',')^0))^0):match('a,,c'), '|')", "a||c")]
    [InlineData("Ct(C'a' * 'x' + C'a' * Cg(C'b', 'k')):match('ab').k .. #Ct(C'a' * 'x' + C'a'):match('ab')", "b1")]
    [InlineData("Cs((P'cat' / 'dog' + C(R'09') / '<%1>' + 1)^0):match('a cat 7')", "a dog <7>")]
    [InlineData("Cf(R'09'^1 / tonumber * (',' * (R'09'^1 / tonumber))^0, function(a, b) return a + b end):match('10,30,43')", "83")]
    [InlineData("(Cg(P'='^0, 'n') * '[' * C((1 - Cmt(']' * C(P'='^0) * Cb'n', "
        + "function(_, _, a, b) return a == b end))^0)):match('=[a]b]=')",
        "a]b")]
    [InlineData("(1 * B'a' * #P'b' * Cp()):match('ab')", "2")]
    public void Built_in_modules(string expression, string expected) =>
        Assert.Equal(expected, scripts.Run($"return tostring({expression})"));

    [Fact]
    public void Pb_reads_and_writes_the_bytes_of_an_independent_library()
    {
        // The descriptions of the descriptor format itself and of Struct, which pb must load
        // before it can decode either message by name.
        var descriptors = new FileDescriptorSet
        {
            File = { DescriptorReflection.Descriptor.ToProto(), StructReflection.Descriptor.ToProto() },
        };
        // Chosen for its encodings: -2 is a negative varint of ten bytes, 300 takes two bytes, and
        // Path is a packed list while PublicDependency is not.
        var proto2 = new FileDescriptorProto
        {
            PublicDependency = { 1, -2 },
            MessageType = { new DescriptorProto { Field = { new FieldDescriptorProto { Type = FieldDescriptorProto.Types.Type.Bool } } } },
            SourceCodeInfo = new SourceCodeInfo { Location = { new SourceCodeInfo.Types.Location { Path = { 300, 4 } } } },
        };
        // One entry only, so that the byte comparison does not depend on the order in which a map
        // is written.
        var withMap = new Struct { Fields = { ["pi"] = Value.ForNumber(3.25) } };

        object? check = scripts.Run("""
            return function(descriptors, proto2, with_map)
              assert(pb.load(descriptors))
              local file = pb.decode("google.protobuf.FileDescriptorProto", proto2)
              assert(file.public_dependency[2] == -2 and file.message_type[1].field[1].type == "TYPE_BOOL")
              assert(pb.encode("google.protobuf.FileDescriptorProto", file) == proto2)
              local struct = pb.decode("google.protobuf.Struct", with_map)
              assert(struct.fields.pi.number_value == 3.25 and pb.encode("google.protobuf.Struct", struct) == with_map)
              return pcall(pb.decode, "google.protobuf.FileDescriptorProto", proto2:sub(1, -2))
            end
            """);

        // The false is the wanted answer: it comes from the closing pcall, whose input has lost
        // its last byte and must be refused. The earlier asserts would raise an error instead of
        // returning.
        Assert.Equal(false, scripts.Call(check, descriptors.ToByteArray(), proto2.ToByteArray(), withMap.ToByteArray()));
    }
}
