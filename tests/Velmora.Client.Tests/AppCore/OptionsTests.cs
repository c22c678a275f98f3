/*
 * Checks how options are chosen on a first start, written to the local_options file and read back.
 * A new Options plays the part of a restarted game, so a value set on one and found in the next
 * has passed through the file.
 */
namespace Velmora.Client.Tests;

public sealed class OptionsTests : ClientTest
{
    private static string FilePath => Path.Combine(Folders.Persistent, "local_options");

    [Theory]
    [InlineData("Adreno (TM) 640", 0f, GraphicsQuality.High)]
    [InlineData("Adreno (TM) 509", 99f, GraphicsQuality.Medium)]
    [InlineData("llvmpipe", 59.9f, GraphicsQuality.Low)]
    [InlineData("llvmpipe", 80f, GraphicsQuality.Medium)]
    [InlineData("llvmpipe", 80.5f, GraphicsQuality.High)]
    public void The_first_start_matches_the_quality_to_the_device(string chip, float score, GraphicsQuality quality)
    {
        // For the two Adreno chips the name outweighs the score: 640 gives High at 0, and 509 only
        // Medium at 99. For llvmpipe the score decides, and 80 itself is still Medium.
        Device.GraphicsName = chip;
        Preferences.SetFloat(Options.QualityScoreKey, score);

        Assert.Equal(quality, Options.Instance.Get<GraphicsQuality>(Option.GFX_Quality));
        Assert.Equal($"[Default]\nGFX_Quality={(int)quality}\n\n", File.ReadAllText(FilePath));
        Device.GraphicsName = "None";
    }

    [Fact]
    public void Options_survive_a_restart_and_players_keep_apart()
    {
        var before = new Options();
        before.Set(Option.SoundValue_Voice, 0.25f);
        before.Set(Option.GFX_Quality, GraphicsQuality.Ultra);
        Assert.Equal(1f, before.GetFloat(Option.SoundValue_Sound));
        before.OfPlayer(7).Set(PlayerUniqueOption.SkipSkills, "101;102;");

        var after = new Options();
        Assert.Equal((0.25f, 1f), (after.GetFloat(Option.SoundValue_Voice), after.GetFloat(Option.SoundValue_Sound)));
        Assert.Equal(4, after.GetInt(Option.GFX_Quality));
        Assert.Null(after.OfPlayer(77).Get<string?>(PlayerUniqueOption.SkipSkills));

        // The shared options go back to their defaults, but player 7 keeps the string, which comes
        // back from the file with its quotation marks.
        after.RevertDefault();
        Assert.Equal(1f, new Options().GetFloat(Option.SoundValue_Voice));
        Assert.Equal("\"101;102;\"", new Options().OfPlayer(7).Get<string>(PlayerUniqueOption.SkipSkills));
    }

    [Fact]
    public void A_damaged_option_does_not_take_the_later_ones_with_it()
    {
        // The word high is not a number, so the quality reads 2, while the line after it still
        // loads, its name matched without regard to case.
        File.WriteAllText(FilePath, "[Default]\nunknown=1\nGFX_Quality=high\nscreenadapter=0.5\n");

        Assert.Equal((2, 0.5f), (Options.Instance.GetInt(Option.GFX_Quality), Options.Instance.GetFloat(Option.ScreenAdapter)));
        Assert.EndsWith("Failed to load line 2.", Assert.Single(TakeErrors()));
    }
}
