namespace Velmora.ContentBuilder.Sounds;

/// <summary>The sound of a hall: parallel echoes that darken as they repeat, smeared so that none stands out.</summary>
internal static class Reverb
{
    public const float TailSeconds = 2;

    private const float Feedback = 0.82f;
    private const float Darkening = 0.35f;
    private const float Smear = 0.5f;

    private static readonly int[] EchoDelays = [887, 977, 1069, 1163, 1259, 1361];
    private static readonly int[] SmearDelays = [401, 313, 167];

    /// <param name="spread">Samples added to every delay; a different one for each ear makes the hall wide.</param>
    public static void AddTo(float[] samples, float amount, int spread)
    {
        var wet = new float[samples.Length];
        foreach (int delay in EchoDelays)
        {
            AddEcho(samples, wet, delay + spread);
        }

        foreach (int delay in SmearDelays)
        {
            SmearInPlace(wet, delay + spread);
        }

        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] += wet[i] * amount / MathF.Sqrt(EchoDelays.Length);
        }
    }

    private static void AddEcho(float[] dry, float[] wet, int delay)
    {
        var line = new float[delay];
        float dark = 0;
        for (int i = 0; i < dry.Length; i++)
        {
            float echo = line[i % delay];
            dark = float.Lerp(echo, dark, Darkening);
            line[i % delay] = dry[i] + dark * Feedback;
            wet[i] += echo;
        }
    }

    private static void SmearInPlace(float[] samples, int delay)
    {
        var line = new float[delay];
        for (int i = 0; i < samples.Length; i++)
        {
            float delayed = line[i % delay];
            line[i % delay] = samples[i] + delayed * Smear;
            samples[i] = delayed - line[i % delay] * Smear;
        }
    }
}
