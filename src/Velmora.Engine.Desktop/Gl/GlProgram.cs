using System.Diagnostics;
using System.Text;

namespace Velmora.Engine.Desktop;

/// <summary>One pass compiled with one set of keywords, and the uniform values it holds.</summary>
internal sealed unsafe class GlProgram : GlObject
{
    private const int LogLength = 2048;

    // The driver compiles a program's machine code at its first draw and keeps what it compiled on disk, so that a program given
    // back and made again comes back in about a millisecond, against 50-200 ms for its first compile. Where the driver keeps
    // nothing, a program that comes back this slowly stays for good.
    private static readonly TimeSpan SlowReturn = TimeSpan.FromMilliseconds(25);

    private static readonly Texture WhiteVolume = Texture.Solid(Color.White);

    // Shaders that differ only in their state, and the copies of one shader that bundles bring, share one program for each text.
    private static readonly Dictionary<(string Vertex, string Fragment, ulong Keywords), GlProgram> ByText = [];

    private readonly ShaderPass pass;
    private readonly int[] locations;
    private readonly Vector4[] held;
    private readonly bool isReturning;
    private bool isDrawn;
    private bool staysForGood;

    private GlProgram(ShaderPass pass, ulong keywords, bool isReturning)
    {
        this.pass = pass;
        this.isReturning = isReturning;
        string defines = string.Concat(pass.Keywords.Where((_, bit) => ((keywords >> bit) & 1) != 0).Select(word => $"#define {word}\n"));
        AttachStage(Gl.VertexShader, defines + pass.VertexCode);
        AttachStage(Gl.FragmentShader, defines + pass.FragmentCode);
        IsUsable = Link();
        locations = [.. pass.Uniforms.Select(Locate)];
        held = new Vector4[pass.Uniforms.Sum(uniform => uniform.Size)];
        Array.Fill(held, Vector4.NaN);
    }

    public uint Name { get; } = Gl.CreateProgram();

    /// <summary>False when the code did not compile, which has been logged once.</summary>
    public bool IsUsable { get; }

    /// <summary>True until its first draw, which should be timed for <see cref="Drawn"/>.</summary>
    public bool IsNew => !isDrawn;

    public static GlProgram Of(ShaderPass pass, ulong keywords)
    {
        if (pass.Programs.GetValueOrDefault(keywords) is GlProgram { IsAlive: true } known)
        {
            return known;
        }

        var text = (pass.VertexCode, pass.FragmentCode, keywords);
        ByText.TryGetValue(text, out GlProgram? program);
        if (program is not { IsAlive: true })
        {
            ByText[text] = program = new GlProgram(pass, keywords, isReturning: program?.IsGivenBack == true);
        }

        pass.Programs[keywords] = program;
        return program;
    }

    /// <summary>Notes a draw, given when the first one started (0 for the others).</summary>
    public void Drawn(long firstStarted)
    {
        if (!isDrawn)
        {
            isDrawn = true;
            staysForGood = isReturning && Stopwatch.GetElapsedTime(firstStarted) > SlowReturn;
        }

        if (!staysForGood)
        {
            MarkDrawn();
        }
    }

    /// <summary>Sends a draw's values and binds its textures. The program must be in use.</summary>
    public void Feed(ReadOnlySpan<Vector4> values, ReadOnlySpan<Texture?> textures)
    {
        int place = 0;
        int unit = 0;
        for (int i = 0; i < locations.Length; i++)
        {
            Uniform uniform = pass.Uniforms[i];
            if (uniform.IsTexture)
            {
                BindTexture(locations[i], uniform, textures[unit], unit++);
                continue;
            }

            ReadOnlySpan<Vector4> value = values.Slice(place, uniform.Size);
            if (locations[i] >= 0 && !value.SequenceEqual(held.AsSpan(place, uniform.Size)))
            {
                value.CopyTo(held.AsSpan(place));
                Send(locations[i], uniform, value);
            }

            place += uniform.Size;
        }
    }

    protected override void Delete() => Gl.DeleteProgram(Name);

    private static void BindTexture(int location, Uniform uniform, Texture? texture, int unit)
    {
        if (location >= 0)
        {
            bool isVolume = uniform.Kind == UniformKind.Volume;
            Gl.Uniform1i(location, unit);
            Gl.ActiveTexture(Gl.FirstTextureUnit + (uint)unit);

            // A texture destroyed since it was recorded is still drawn: the frame shows the moment of recording.
            GlTexture.Bind(texture is { } given ? given : isVolume ? WhiteVolume : Texture.White, isVolume);
        }
    }

    private static void Send(int location, Uniform uniform, ReadOnlySpan<Vector4> value)
    {
        fixed (Vector4* first = value)
        {
            if (uniform.Kind == UniformKind.Mat4)
            {
                // Read as columns, a row-vector matrix is the column-vector matrix that GLSL expects.
                Gl.UniformMatrix4fv(location, 1, 0, first);
                return;
            }

            var send = uniform.Kind switch
            {
                UniformKind.Float => Gl.Uniform1fv,
                UniformKind.Vec2 => Gl.Uniform2fv,
                UniformKind.Vec3 => Gl.Uniform3fv,
                _ => Gl.Uniform4fv,
            };
            send(location, uniform.Count, first);
        }
    }

    private static string ReadLog(delegate* unmanaged<uint, int, int*, byte*, void> read, uint name)
    {
        byte* text = stackalloc byte[LogLength];
        int length;
        read(name, LogLength, &length, text);
        return Encoding.UTF8.GetString(text, length);
    }

    private int Locate(Uniform uniform)
    {
        fixed (byte* text = Gl.Text(uniform.Id.Name))
        {
            return IsUsable ? Gl.GetUniformLocation(Name, text) : -1;
        }
    }

    private void AttachStage(uint kind, string code)
    {
        uint stage = Gl.CreateShader(kind);
        fixed (byte* text = Gl.Text("#version 330 core\n" + code))
        {
            Gl.ShaderSource(stage, 1, &text, null);
        }

        Gl.CompileShader(stage);
        int compiled;
        Gl.GetShaderiv(stage, Gl.CompileStatus, &compiled);
        if (compiled == 0)
        {
            EngineLog.Error($"{pass.Name} does not compile: {ReadLog(Gl.GetShaderInfoLog, stage)}");
        }

        Gl.AttachShader(Name, stage);
        Gl.DeleteShader(stage);
    }

    private bool Link()
    {
        for (uint location = 0; location < GlMesh.Inputs.Length; location++)
        {
            fixed (byte* text = Gl.Text(GlMesh.Inputs[location].Name))
            {
                Gl.BindAttribLocation(Name, location, text);
            }
        }

        Gl.LinkProgram(Name);
        int linked;
        Gl.GetProgramiv(Name, Gl.LinkStatus, &linked);
        if (linked == 0)
        {
            EngineLog.Error($"{pass.Name} does not link: {ReadLog(Gl.GetProgramInfoLog, Name)}");
        }

        return linked != 0;
    }
}
