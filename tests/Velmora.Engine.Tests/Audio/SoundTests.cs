/*
 * Checks clip sources, placed sound and cues by stepping the game loop and reading status, time
 * and mixed samples. Nearly all of it plays one constant tone, so a play's length and a sample's
 * level can be worked out by hand. Clip tests get their source from Source; cue tests first write
 * a sheet file with WriteSheet and add it to the cue library under a name, which the cue source
 * then looks up.
 */
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Tests;

public sealed class SoundTests : EngineTest
{
    /// <summary>
    /// A thousand samples at 1000 a second last one second, and 16384 of 32768 is a level of 0.5
    /// throughout, so any sample shows the gain.
    /// </summary>
    private readonly SoundClip hum = new() { SampleRate = 1000, Samples = [.. Enumerable.Repeat((short)16384, 1000)] };

    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(2, true, 0.5f)]
    public void APlayLastsItsLengthInRealTimeWithOrWithoutMixing(float pitch, bool isMixed, float expectedSeconds)
    {
        if (isMixed)
        {
            // Listening for captured blocks is what makes the mixer run here; the handler itself
            // has nothing to do.
            SoundMixer.Captured += _ => { };
        }

        // With game time stopped, the sound can end only if it follows real time.
        Clock.TimeScale = 0;
        ClipSource source = Source();
        source.Pitch = pitch;
        source.Play();
        StepUntil(() => !source.IsPlaying);

        // At double pitch the one-second clip lasts half a second. The end is noticed only between
        // steps, hence the wider margin above.
        Assert.InRange(Clock.UnscaledTime, expectedSeconds - 0.001f, expectedSeconds + 0.02f);
    }

    [Fact]
    public void APlacedSoundIsQuieterFarAwayAndComesFromItsSide()
    {
        Vector2 heard = default;
        // Samples alternate left and right, so the last two are the newest pair; each block
        // overwrites the one before.
        SoundMixer.Captured += block => heard = new Vector2(block[^2], block[^1]);
        new SceneObject().AddComponent<SoundListener>();
        ClipSource source = Source();
        (source.SpatialBlend, source.MaxDistance, source.Transform.Position) = (1, 11, new Vector3(6, 0, 0));
        source.Play();
        GameLoop.Step();

        // The source lies to the right, so the left side is silent, and the distance halves the
        // tone's level from 0.5 to 0.25.
        Assert.Equal((0, 0.25f), (MathF.Round(heard.X, 3), MathF.Round(heard.Y, 3)));
    }

    [Fact]
    public void ACuePlaysOnWhileItFadesOutAndAMissingOneIsAnError()
    {
        CueLibrary.AddSheet("sheet", WriteSheet(bytes => bytes));
        var source = new SceneObject().AddComponent<CueSource>();
        (source.SheetName, source.CueName, source.Loop, source.Fader) = ("sheet", "hum", true, new CueFader { FadeOutMs = 500 });
        source.Play();
        GameLoop.StepFor(3);
        source.Stop();
        // 0.4 s is still inside the 500 ms fade, so the cue counts as playing; the next 0.2 s go
        // past its end.
        GameLoop.StepFor(0.4f);
        Assert.Equal(CueStatus.Playing, source.Status);
        GameLoop.StepFor(0.2f);
        Assert.Equal(CueStatus.Stopped, source.Status);

        CueLibrary.RemoveSheet("sheet");
        source.Play();
        Assert.Equal(CueStatus.Error, source.Status);
    }

    [Fact]
    public void APausedCueKeepsItsVoiceAndPlaceAndAPlayStartsFromItsOffset()
    {
        CueLibrary.AddSheet("sheet", WriteSheet(bytes => bytes));
        var source = new SceneObject().AddComponent<CueSource>();
        (source.SheetName, source.CueName) = ("sheet", "hum");
        Clock.TimeScale = 0;
        source.Play();
        GameLoop.StepFor(0.3f);
        source.Pause(true);
        GameLoop.StepFor(2);
        Assert.Equal(CueStatus.Paused, source.Status);
        // The 0.3 s before the pause count and the two seconds during it do not; the margins allow
        // for whole steps.
        Assert.InRange(source.TimeMs, 290, 320);

        source.Pause(false);
        GameLoop.StepFor(0.2f);
        Assert.Equal(CueStatus.Playing, source.Status);
        Assert.InRange(source.TimeMs, 490, 530);

        source.StartTimeMs = 800;
        source.Pause(true);
        // The pause outlasts a new play: the cue waits at its 800 ms offset until it is released,
        // then plays the last 200 ms and ends, with its time back at 0.
        source.Play();
        GameLoop.StepFor(0.5f);
        Assert.Equal((CueStatus.Paused, 800L), (source.Status, source.TimeMs));
        source.Pause(false);
        StepUntil(() => source.Status == CueStatus.Ended);
        Assert.Equal(0, source.TimeMs);
    }

    [Fact]
    public void ADamagedSheetIsAnErrorNotACrash()
    {
        Assert.True(CueLibrary.AddSheet("none", "").IsError);
        foreach (int length in new[] { 0, 3, 6, 10, 19, 100 })
        {
            Assert.True(CueLibrary.AddSheet("cut", WriteSheet(bytes => bytes[..length])).IsError);
        }

        // The last four bytes read as a little-endian integer give 2147483647, with no data behind
        // them, so a size taken from there must be refused.
        Assert.True(CueLibrary.AddSheet("huge", WriteSheet(bytes => [.. bytes[..17], 255, 255, 255, 127])).IsError);
    }

    [Fact]
    public void AVoiceThatPlayedATuneLetsGoOfItOnceItsSourceIsGone()
    {
        var tune = PlayOnceAndDestroy();
        // The source is already destroyed; this step gives the mixer its chance to drop the clip
        // before the collection.
        GameLoop.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(tune.TryGetTarget(out _));
    }

    /// <summary>
    /// Not inlined, so that the clip and source are not kept alive by the test's own frame. Waiting
    /// for the play to end makes sure a voice really had the clip.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<SoundClip> PlayOnceAndDestroy()
    {
        var tune = new SoundClip { SampleRate = 1000, Samples = new short[100] };
        var source = new SceneObject().AddComponent<ClipSource>();
        source.Clip = tune;
        source.Play();
        StepUntil(() => !source.IsPlaying);
        source.SceneObject.Destroy();
        return new WeakReference<SoundClip>(tune);
    }

    private ClipSource Source()
    {
        var source = new SceneObject().AddComponent<ClipSource>();
        source.Clip = hum;
        return source;
    }

    /// <summary>
    /// Each call overwrites the same file, so a sheet must be added before the next one is written.
    /// The function given can cut or change the encoded bytes first.
    /// </summary>
    private string WriteSheet(Func<byte[], byte[]> alter)
    {
        string path = Path.Combine(Folders.Persistent, "0123abcd.ab");
        File.WriteAllBytes(path, alter(new CueSheet(new Dictionary<string, SoundClip> { ["hum"] = hum }).Encode()));
        return path;
    }
}
