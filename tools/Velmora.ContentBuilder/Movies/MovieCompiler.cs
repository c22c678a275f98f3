/*
 * Turns a YAML source with shots and an optional score into one encoded movie, added raw as .usm
 * under the source's asset path. Compile passes each shot through ReadShot, which draws its
 * picture to PNG, converts seconds to frames and reads the views where the camera starts and ends.
 * The shots then go to Movie together with the picture size and the rendered sound, or an empty
 * clip if there is no score.
 */
using Velmora.ContentBuilder.Art;
using Velmora.ContentBuilder.Sounds;

namespace Velmora.ContentBuilder.Movies;

/// <summary>Makes a movie from drawings that the camera glides over, and a score.</summary>
internal sealed class MovieCompiler : ContentCompiler
{
    private const int FrameRate = 30;
    private const float DefaultFadeSeconds = 0.5f;

    public override string Folder => "movies";

    public override IEnumerable<string> UsedCode =>
        ["/Velmora.Engine/Audio/", "/Velmora.ContentBuilder/Art/", "/Velmora.ContentBuilder/Sounds/"];

    public override void Compile(SourceFile source, CompileContext context)
    {
        Map map = source.Yaml.Map.Allow("size", "shots", "sound");
        List<MovieShot> shots = [.. map.Require("shots").Items.Select(shot => ReadShot(shot.Map, context))];
        float[] size = map["size"]?.Floats(2) ?? [1280, 720];
        SoundClip sound = map["sound"] is { } score ? Score.Render(score.Map, context) : new SoundClip();
        context.AddRaw(source.AssetPath, ".usm", new Movie((int)size[0], (int)size[1], FrameRate, shots, sound).Encode());
    }

    private static MovieShot ReadShot(Map shot, CompileContext context)
    {
        shot.Allow("picture", "seconds", "from", "to", "fade");
        int frames = MathX.RoundToInt(shot.Require("seconds").Float * FrameRate);
        // The check follows the rounding, so 0.01 seconds gives 0.3, rounds to 0 frames and is
        // refused, while 2.5 seconds gives 75.
        if (frames is < 1 or > ushort.MaxValue)
        {
            throw shot.Error($"A shot lasts from 1 to {ushort.MaxValue} frames, at {FrameRate} a second.");
        }

        byte[] png = SvgCompiler.DrawWhole(context.Require("art", shot.Require("picture")), context).Texture!.Png;
        // A fade cannot outlast its shot: the default of 15 frames becomes 10 in a shot of 10.
        int fadeFrames = Math.Clamp(MathX.RoundToInt((shot["fade"]?.Float ?? DefaultFadeSeconds) * FrameRate), 0, frames);
        // Without "to" the camera stands still at "from"; without either it shows the whole
        // picture.
        return new MovieShot(png, frames, ReadView(shot["from"]), ReadView(shot["to"] ?? shot["from"]), fadeFrames);
    }

    /// <summary>"x y zoom": the point to look at, in shares of the picture from its top left. The view stays inside the picture.</summary>
    private static Rect ReadView(Node? view)
    {
        float[] numbers = view?.Floats(3) ?? [0, 0, 1];
        var size = new Vector2(1 / Math.Max(1, numbers[2]));
        // Height is flipped because the text counts from the top. For "0.9 0.5 2" the size is 0.5
        // and the corner (0.65, 0.25), which the clamp pulls back to (0.5, 0.25).
        return new Rect(Vector2.Clamp(new Vector2(numbers[0], 1 - numbers[1]) - size / 2, Vector2.Zero, Vector2.One - size), size);
    }
}
