using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Engine.Audio;

namespace Velmora.Engine.Desktop;

/// <summary>Lets the sound device pull the engine's mix.</summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    private const int Channels = 2;
    private const int BitsPerSample = 32;

    private readonly AudioStream stream;

    private SoundOutput()
    {
        stream = Raylib.LoadAudioStream(SoundMixer.SampleRate, BitsPerSample, Channels);
        SoundMixer.IsDeviceDriven = true;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Null when there is no sound device; the mixer then keeps time by the game's clock.</summary>
    public static SoundOutput? TryOpen()
    {
        if (!MayHaveDevice())
        {
            return null;
        }

        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new SoundOutput() : null;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        SoundMixer.IsDeviceDriven = false;
    }

    // Probing a Linux machine that has neither a card nor a sound server fills the terminal with the drivers' complaints.
    private static bool MayHaveDevice() =>
        !OperatingSystem.IsLinux()
        || File.Exists("/dev/snd/controlC0")
        || Environment.GetEnvironmentVariable("PULSE_SERVER") is not null
        || Directory.Exists(Path.Join(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), "pulse"));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* samples, uint frames) => SoundMixer.Mix(new Span<float>(samples, (int)frames * Channels));
}
