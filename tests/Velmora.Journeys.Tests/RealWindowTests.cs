using System.Diagnostics;
using SkiaSharp;

namespace Velmora.Journeys.Tests;

/// <summary>The game in a real window on a virtual screen of its own, worked by the X server's pointer and keyboard.</summary>
public sealed class RealWindowTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Process screen = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp")
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
    })!;

    /// <summary>The screen's number, which it tells once.</summary>
    private string? displayNumber;

    public void Dispose()
    {
        screen.Kill();
        screen.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(1280, 720, 1050, 650, false)]
    [InlineData(960, 720, 788, 577, true)]
    [InlineData(1680, 720, 1402, 650, true)]
    public async Task AClickOpensADialogThatDimsTheWindowAndEscapeClosesIt(int width, int height, int buttonX, int buttonY, bool hasBars)
    {
        string display = ":" + await screen.StandardOutput.ReadLineAsync();
        string before = folder.PathOf("profile/shots/before.png"), after = folder.PathOf("profile/shots/after.png");
        var command = Game.Command("--profile", folder.PathOf("profile"), "--size", $"{width}x{height}", "--script", "-");
        command.Environment["DISPLAY"] = display;
        var run = Game.Run(command, $"""
            limit 120
            run "{Checkout.PathOf("tests/journeys/parts/start-up.journey")}"
            wait LoginPage/CurServrNameTxt~Lantern Quay
            window StyleSheet
            still StyleSheet/BtnAsk
            shot before.png
            still CommonMessage/Btn1
            shot after.png
            gone CommonMessage
            wait StyleSheet
            """);

        await Until(() => File.Exists(before) || run.IsCompleted);
        await Xdotool(display, $"search --name Velmora windowfocus mousemove --window %1 {buttonX} {buttonY} sleep 0.3 click 1");
        await Until(() => File.Exists(after) || run.IsCompleted);
        await Xdotool(display, "key Escape");
        var (exitCode, output) = await run;
        Assert.True(exitCode == 0, output);

        using SKBitmap lit = SKBitmap.Decode(before), dimmed = SKBitmap.Decode(after);
        Assert.Equal((width, height), (lit.Width, lit.Height));
        Assert.True(lit.GetPixel(buttonX, buttonY) is { Red: > 220, Green: > 150, Blue: < 110 }, "The main button should be gold.");
        Assert.InRange(dimmed.GetPixel(buttonX, buttonY).Red, 40, 110);
        Assert.Equal(hasBars, lit.GetPixel(10, 10) == SKColors.Black);
    }

    /// <summary>The trials square's names, over its buildings, are hidden while a trial's screen is open, however long it takes to come.</summary>
    [Fact]
    public Task TheTrialsSquaresNamesStayOffTheTrialsScreens() => PlaysSignedIn($"""
        run "{Checkout.PathOf("tests/journeys/parts/trials-names-hidden.journey")}"
        """);

    /// <summary>
    /// The guild square's round buttons in its front corner stand out from the paving they stand on, as a window draws them, by day and
    /// by night: the square follows the device's own hour, which the journey names, whatever the hour of the run. By day the square
    /// reads as day: half the picture between the header and the foot is at least 60 % light, where the day's scene lay at 53, as dim
    /// as a dusk.
    /// </summary>
    [Theory]
    [InlineData(12, "GuildDay", 60)]
    [InlineData(23, "GuildNight", 0)]
    public async Task TheGuildSquaresRoundButtonsStandOutFromThePaving(int hour, string scene, float leastLight)
    {
        await PlaysSignedIn("""
            server guild found Dusk Lamps
            click MainUI/BtnGuild
            wait GuildSceneMain/Header/Name~"Dusk Lamps"
            seconds 1
            stands-out GuildSceneMain/Side/Face 3
            shot square.png
            """, hour);
        Assert.Contains("OnEnterAdditiveScene =" + scene, File.ReadAllText(folder.PathOf("profile/game.log")));
        using SKBitmap square = SKBitmap.Decode(folder.PathOf("profile/shots/square.png"));
        float middle = MiddleLightness(square);
        Assert.True(middle >= leastLight, $"half the square's picture is darker than {middle:0} % light");
    }

    /// <summary>
    /// The dock's bubbles stand out from the night river and roofs under them, as a window draws them, and the city under them is
    /// lit enough to read: half the picture between the header and the foot is at least 30 % light, where it lay at 28.
    /// </summary>
    [Fact]
    public async Task TheDocksBubblesStandOutFromTheRiverOverALitCity()
    {
        await PlaysSignedIn("""
            click MainUI/BtnChallenge
            wait Challenge/Element/Hint
            click Buildings/Dock
            wait ExpeditionMain/Teams/Count
            gone ServerWait
            wait "Canvas_world_*/Bubble/InCamera~45 min"
            seconds 1
            stands-out "Canvas_world_*~45 min/Bubble/InCamera/Panel" 3
            stands-out "Canvas_world_*~1 h 30 min/Bubble/InCamera/Panel" 3
            shot dock.png
            """);
        using SKBitmap dock = SKBitmap.Decode(folder.PathOf("profile/shots/dock.png"));
        float middle = MiddleLightness(dock);
        Assert.True(middle >= 30, $"half the dock's picture is darker than {middle:0} % light");
    }

    /// <summary>
    /// The vaults' doors open under the shade and blur that lie over the vaults' scene, and read lit over it: their plates stand out
    /// from the shade round them, and half the picture between the header and the foot is at least 20 % light, where the doors on
    /// their night-blue plates left it at 18, a dark well.
    /// </summary>
    [Fact]
    public async Task TheVaultsDoorsReadLitOverTheirShade()
    {
        await PlaysSignedIn("""
            click MainUI/BtnChallenge
            wait Challenge/Element/Hint
            still Challenge/BtnBack
            click Buildings/Vaults
            wait DailyStageMainNEW/typeUIItem4
            seconds 2
            stands-out DailyStageMainNEW/typeUIItem1/Frame 2
            shot vaults.png
            """);
        using SKBitmap vaults = SKBitmap.Decode(folder.PathOf("profile/shots/vaults.png"));
        float middle = MiddleLightness(vaults);
        Assert.True(middle >= 20, $"half the vaults' picture is darker than {middle:0} % light");
    }

    /// <summary>
    /// The main screen's head is cut round inside its gold ring: at each corner of the ring's square, just outside the ring, the
    /// window shows what lies beyond the button, where the corners of the head's square picture stood out past the ring.
    /// </summary>
    [Fact]
    public async Task TheMainScreensHeadIsCutRoundInsideItsRing()
    {
        await PlaysSignedIn("""
            still MainUI/BtnHeadIcon
            seconds 1
            shot head.png
            """);
        using SKBitmap main = SKBitmap.Decode(folder.PathOf("profile/shots/head.png"));
        // The button is 72 units square at 24, 16 from the top left; the ring's radius is 36.
        AssertCutRound(main, centreX: 60, centreY: 52, justOutside: 28, furtherOut: 34);
    }

    /// <summary>
    /// The pagoda's party portrait is cut round inside its ring, as the main screen's head is: just outside the ring, where the
    /// corners of the head's square picture stood out past it, the ladder's panel shows; and the storey at the top of the view fades
    /// out under the title.
    /// </summary>
    [Fact]
    public async Task ThePagodasPartyPortraitIsCutRoundInsideItsRingAndItsTopStoreyFadesUnderTheTitle()
    {
        await PlaysSignedIn("""
            click MainUI/BtnChallenge
            wait Challenge/Element/Hint
            seconds 1
            click Buildings/Tower
            wait TowerMain/BtnEnter
            click TowerMain/BtnEnter
            click TowerEnter/BtnDurarAdd
            click TowerEnter/BtnStart
            gone TowerEnter
            wait TowerMain/TranPlayer
            seconds 4
            shot portrait.png
            """);
        using SKBitmap pagoda = SKBitmap.Decode(folder.PathOf("profile/shots/portrait.png"));
        // Before a floor is cleared the portrait stands at the ladder's foot, its middle at 68, 463; the ring's radius is 30, the
        // head's square picture 48 wide.
        AssertCutRound(pagoda, centreX: 68, centreY: 463, justOutside: 22, furtherOut: 26);
        // The top storey in view, cut by the screen's edge, fades out under the title's line (the pagoda stands from 260 to 840
        // across): it ran lit under the title and the coins, as light as the floor below, at 29 % where the floor under it is 33.
        float underTitle = MeanLightness(pagoda, new SKRectI(260, 8, 840, 72));
        Assert.True(underTitle < 22, $"the storey under the title is {underTitle:0} % light");
    }

    /// <summary>The mean lightness, in percent, of the picture's pixels in a rectangle.</summary>
    private static float MeanLightness(SKBitmap picture, SKRectI area)
    {
        float sum = 0;
        int count = 0;
        for (int y = area.Top; y < area.Bottom; y += 2)
        {
            for (int x = area.Left; x < area.Right; x += 2, count++)
                sum += Lightness(picture.GetPixel(x, y));
        }
        return sum / count;
    }

    /// <summary>
    /// At each corner of a round head's square, just outside its ring, the picture shows what lies beyond the ring, not the head's
    /// square picture: the colour there is close to the colour a little further out.
    /// </summary>
    private static void AssertCutRound(SKBitmap picture, int centreX, int centreY, int justOutside, int furtherOut)
    {
        foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            var corner = picture.GetPixel(centreX + dx * justOutside, centreY + dy * justOutside);
            var beyond = picture.GetPixel(centreX + dx * furtherOut, centreY + dy * furtherOut);
            int difference = Math.Abs(corner.Red - beyond.Red) + Math.Abs(corner.Green - beyond.Green) + Math.Abs(corner.Blue - beyond.Blue);
            Assert.True(difference < 60, $"outside the ring at ({dx}, {dy}) the head's picture shows: {corner} beside {beyond}");
        }
    }

    /// <summary>
    /// The first card of a wish comes loose from the sky it was made under: half a second in, the middle of its face shows the lit
    /// town at the end of the river, as the sky showed it before the wish. The photograph of the sky was taken without depth, so the
    /// sky painted over the town and the face showed a blur of its lanterns alone, read as a card of glass.
    /// </summary>
    [Fact]
    public async Task TheFirstCardOfAWishShowsTheSkyItCameFrom()
    {
        await PlaysSignedIn("""
            server give 6000014 10
            server count 6000014
            item 6000014 ${answer}
            click MainUI/BtnLottery
            wait DrawCardMain/PoolNormal
            click PoolNormal/DrawOneBtn
            click DrawCardConfirm/BtnConfirm
            wait DrawcardCamera/mBtnDraw
            seconds 1
            click DrawcardCamera/mBtnDraw
            wait DrawCardModel/Plane001
            seconds 0.5
            shot card.png
            """);
        using SKBitmap card = SKBitmap.Decode(folder.PathOf("profile/shots/card.png"));
        // The town's windows and lamps, warm and bright, on the face between its sides: a blur of lanterns lights a few dozen.
        int lit = 0;
        for (int y = 310; y < 410; y++)
        {
            for (int x = 530; x < 750; x++)
                lit += card.GetPixel(x, y) is { Red: > 200, Green: > 150, Blue: < 160 } ? 1 : 0;
        }
        Assert.True(lit > 300, $"the card's face shows {lit} warm lit pixels of the town");
    }

    /// <summary>
    /// A season track cut by its frame melts its last cell into the panel, so that the row reads as going on: halfway across what
    /// shows of the cut cell, its blue ground is at most two thirds as light as the same ground on the first cell, where a narrow,
    /// light shade left it at four fifths, a bright half cell that read as the row's end.
    /// </summary>
    [Fact]
    public async Task ASeasonTrackCutByItsFrameFadesItsLastCellIntoThePanel()
    {
        await PlaysSignedIn("""
            click MainUI/BtnSeasonCard
            wait SeasonCardMainUI/RewardPage/Tracks/Normal/MoreRight
            seconds 1
            shot track.png
            """);
        using SKBitmap track = SKBitmap.Decode(folder.PathOf("profile/shots/track.png"));
        // The cells are 120 wide, 132 apart from 40; the seventh is cut by the track's edge at 888. A line across the cells' ground,
        // above their pictures.
        const int GroundY = 305, WholeX = 100, CutX = (832 + 888) / 2;
        float whole = Lightness(track.GetPixel(WholeX, GroundY)), cut = Lightness(track.GetPixel(CutX, GroundY));
        Assert.True(cut <= whole * 2 / 3, $"the cut cell's ground is {cut / whole:P0} as light as a whole cell's");
    }

    /// <summary>
    /// The dish window's list, cut halfway down its third row above the Needs band, melts that row into the panel: at the list's foot
    /// its ground is nearly the panel's, where it stood dark to the edge, a list that stopped mid-row. And the stoves' window under it
    /// does not show through: the title "The Stoves" showed faintly under "Choose a Dish".
    /// </summary>
    [Fact]
    public async Task TheDishWindowsCutRowMeltsIntoItsPanelAndTheStovesDoNotShowThrough()
    {
        await PlaysSignedIn("""
            allow GetNearestWalkablePlace
            click MainUI/BtnHome
            wait HomeCourtyardUI/objOutter
            gone LoadingUI
            click HomeInfo712/panel_fangjian/weijiesuo/img_di
            click Expand/offset/Buttons/ok
            click HomeInfo712/panel_fangjian/normal/img_di
            wait HomeRestaurantUI/topInfo
            click TeacherTips/back
            click CommonMessage/Buttons/Btn2
            gone CommonMessage/offset
            click HomeRestaurantUI/BtnCooking
            click CookingPosition/Panel/Rows/Row1/Slot1
            wait FoodCooking/Panel/List/Viewport/Content/1
            seconds 1.5
            shot dish.png
            """);
        using SKBitmap dish = SKBitmap.Decode(folder.PathOf("profile/shots/dish.png"));
        // The list runs from 110 to 478 at 1280 x 720, the Needs band starts at 520; the left column's ground at x 600, right of the
        // rows' words: on the second row, on the cut third just above the list's foot, and the panel's between list and band.
        const int GroundX = 600, WholeRowY = 388, CutRowY = 472, PanelY = 500;
        float whole = Lightness(dish.GetPixel(GroundX, WholeRowY)), cut = Lightness(dish.GetPixel(GroundX, CutRowY));
        float panel = Lightness(dish.GetPixel(GroundX, PanelY));
        Assert.True(MathF.Abs(cut - panel) <= MathF.Abs(whole - panel) / 3,
            $"at the list's foot the cut row's ground is {cut:0.0} light, a whole row's {whole:0.0}, the panel's {panel:0.0}");
        // Lines between the title and the list, across where the stoves' title lies beneath: the panel's ground is even across them.
        for (int y = 98; y <= 108; y += 2)
        {
            var line = Enumerable.Range(360, 200).Select(x => Lightness(dish.GetPixel(x, y))).ToList();
            Assert.True(line.Max() - line.Min() < 0.15f, $"across y {y} the panel's ground runs from {line.Min():0.00} to {line.Max():0.00} light");
        }
    }

    private static float Lightness(SKColor pixel)
    {
        pixel.ToHsl(out _, out _, out float light);
        return light;
    }

    /// <summary>
    /// The loading screen's tip reads clear of its picture: the river's floating lanterns drift where its line stands, and their warm
    /// glow, which showed between and under the words, no longer shows anywhere along the line, at 16:9 as between the bars of 4:3.
    /// The words themselves are paper, never as warm.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1, 0)]
    [InlineData("1024x768", 0.8, 96)]
    public async Task TheLoadingScreensTipReadsClearOfTheLanterns(string size, double scale, int barHeight)
    {
        await PlaysSignedIn("""
            click MainUI/BtnEpisode
            wait LoadingUI/percent
            shot loading.png
            gone LoadingUI
            """, profile: "loading-" + size, size: size);
        using SKBitmap loading = SKBitmap.Decode(folder.PathOf($"loading-{size}/shots/loading.png"));
        // The tip's words, right of its lantern mark, and a few units above and below them, in the canvas's units.
        const int Left = 160, Right = 1160, Top = 596, Bottom = 644;
        int warm = 0;
        for (int y = (int)(Top * scale) + barHeight; y < (int)(Bottom * scale) + barHeight; y++)
        {
            for (int x = (int)(Left * scale); x < (int)(Right * scale); x++)
                warm += loading.GetPixel(x, y) is var pixel && pixel.Red - pixel.Blue > 35 ? 1 : 0;
        }
        Assert.True(warm == 0, $"{warm} pixels of the tip's line glow with the lanterns under it");
    }

    /// <summary>The middle lightness, in percent, of the picture between a window's header and its foot (the top and bottom ninths).</summary>
    private static float MiddleLightness(SKBitmap picture)
    {
        List<float> lightness = [];
        for (int y = picture.Height * 11 / 100; y < picture.Height * 89 / 100; y += 2)
        {
            for (int x = 0; x < picture.Width; x += 2)
            {
                picture.GetPixel(x, y).ToHsl(out _, out _, out float light);
                lightness.Add(light);
            }
        }
        lightness.Sort();
        return lightness[lightness.Count / 2];
    }

    /// <summary>
    /// The dance stage's river mirrors the lit houses beside the stage, in the water between the right house and the stage's corner,
    /// where a flat colour left the water under the hub bare.
    /// </summary>
    [Fact]
    public async Task TheDanceStagesRiverMirrorsTheLitHouses()
    {
        await PlaysSignedIn("""
            click MainUI/BtnHome
            wait HomeInfo714
            click HomeInfo714/panel_fangjian/normal/img_di
            wait HomeMMDRoomUI/Root/Doors/playBtn
            gone LoadingUI
            seconds 1
            still HomeMMDRoomUI/Root/Doors/playBtn
            shot dance-river.png
            """);
        using SKBitmap hub = SKBitmap.Decode(folder.PathOf("profile/shots/dance-river.png"));
        var (darkest, brightest) = (100f, 0f);
        for (int y = hub.Height * 52 / 100; y < hub.Height * 65 / 100; y++)
        {
            for (int x = hub.Width * 93 / 100; x < hub.Width * 98 / 100; x++)
            {
                hub.GetPixel(x, y).ToHsl(out _, out _, out float lightness);
                (darkest, brightest) = (Math.Min(darkest, lightness), Math.Max(brightest, lightness));
            }
        }
        Assert.True(brightest - darkest > 30, $"the water reads from {darkest:0} to {brightest:0} % light, with no window mirrored in it");
    }

    /// <summary>
    /// The world map greys the quarters still closed and colours the open ones in the same places whatever the window's shape: at 4:3,
    /// with bars above and below, the picture between the bars is graded as the same view at 16:9. Read as masks of the band alone,
    /// the screen-size masks turned the houses over the first quarter's plate grey at 4:3.
    /// </summary>
    [Fact]
    public async Task TheWorldMapGreysTheSamePlacesAtFourByThreeAsAtSixteenByNine()
    {
        const string steps = """
            server set 7303101 1
            server set 7303102 1
            server set 7303103 1
            item 7303101 1
            item 7303102 1
            item 7303103 1
            click MainUI/BtnEpisode
            wait EpisodeSceneUINew
            gone LoadingUI
            click EpisodeSceneUINew/button_worldBtn
            wait EpisodeWorldMapUINew
            gone LoadingUI
            seconds 4
            shot map.png
            """;
        await PlaysSignedIn(steps, profile: "wide", size: "1024x576");
        await PlaysSignedIn(steps, profile: "square", size: "1024x768");
        using SKBitmap wide = SKBitmap.Decode(folder.PathOf("wide/shots/map.png")), square = SKBitmap.Decode(folder.PathOf("square/shots/map.png"));
        using SKBitmap band = new(1024, 576);
        Assert.True(square.ExtractSubset(band, new SKRectI(0, 96, 1024, 672)));
        double differing = ShareOfDifferingBlocks(wide, band, tolerance: 20);
        Assert.True(differing < 0.01, $"{differing:P1} of the map is graded otherwise at 4:3 than at 16:9");
    }

    /// <summary>
    /// Plays the steps in a window on this screen, after a prepared player's login, each with 30 s to pass; with an hour, the device's
    /// clock reads that hour from the start; with a size, in a window of that size, and in a profile of that name.
    /// </summary>
    private async Task PlaysSignedIn(string steps, int? hour = null, string profile = "profile", string? size = null)
    {
        string[] window = size is null ? [] : ["--size", size];
        var command = Game.Command([.. window, "--profile", folder.PathOf(profile), "--script", "-"]);
        command.Environment["DISPLAY"] = ":" + (displayNumber ??= await screen.StandardOutput.ReadLineAsync());
        var (exitCode, output) = await Game.Run(command, $"""
            limit 120
            {(hour is { } h ? $"device hour {h}" : "")}
            run "{Checkout.PathOf("tests/journeys/parts/login.journey")}"
            gone LoadingUI
            limit 30
            {steps}
            """);
        Assert.True(exitCode == 0, output);
    }

    /// <summary>
    /// A run that hurries draws only for its pictures, which must show what a window shows: after pop-ups have come and gone, the
    /// tower's floors, a spirit's panel and both again after a question, each taken in a hurried run and in a window.
    /// </summary>
    [Fact]
    public async Task AHurriedRunsPicturesAfterPopUpsShowWhatTheWindowShows()
    {
        string display = ":" + await screen.StandardOutput.ReadLineAsync();
        string[] pictures = ["floors", "spirit", "asked"];
        var runs = new[] { "fast", "window" }.Select(async kind =>
        {
            string[] hurry = kind == "fast" ? ["--fast"] : [];
            var command = Game.Command([.. hurry, "--profile", folder.PathOf(kind), "--script", "-"]);
            command.Environment["DISPLAY"] = display;
            string shot(string name) => $"{kind}-{name}.png";
            return await Game.Run(command, $"""
                limit 120
                run "{Checkout.PathOf("tests/journeys/parts/login.journey")}"
                server seed 7
                gone LoadingUI
                click MainUI/BtnChallenge
                wait Challenge/Element/Hint
                seconds 1
                click Buildings/Tower
                wait TowerMain
                click TowerMain/BtnEnter
                wait TowerEnter
                click TowerEnter/BtnDurarAdd
                click TowerEnter/BtnStart
                gone TowerEnter
                seconds 5
                still TowerMain/Body/Foot/BtnReset
                shot {shot("floors")}
                click PosCollide1
                wait TowerMain/UINpcDetail/Panel
                seconds 5
                still TowerMain/UINpcDetail/Panel/Buttons/BtnChallenge
                shot {shot("spirit")}
                click TowerMain/Body/Foot/BtnReset
                wait TowerResetWindow/BtnCancel
                click TowerResetWindow/BtnCancel
                gone TowerResetWindow
                seconds 5
                still TowerMain/Body/Foot/BtnReset
                shot {shot("asked")}
                """);
        }).ToList();
        foreach (var (exitCode, output) in await Task.WhenAll(runs))
            Assert.True(exitCode == 0, output);

        foreach (string name in pictures)
        {
            using SKBitmap fast = SKBitmap.Decode(folder.PathOf($"fast/shots/fast-{name}.png")), window = SKBitmap.Decode(folder.PathOf($"window/shots/window-{name}.png"));
            double differing = ShareOfDifferingBlocks(fast, window);
            Assert.True(differing < 0.02, $"{differing:P1} of the picture of {name} differs from the window's");
        }
    }

    // Blocks of 16 pixels square whose mean colour differs: the figures' idle motion and the lanterns' flicker move little of them.
    private static double ShareOfDifferingBlocks(SKBitmap first, SKBitmap second, int tolerance = 40)
    {
        const int Block = 16;
        Assert.Equal((first.Width, first.Height), (second.Width, second.Height));
        int blocks = 0, differing = 0;
        for (int top = 0; top + Block <= first.Height; top += Block)
        {
            for (int left = 0; left + Block <= first.Width; left += Block)
            {
                var (a, b) = (Mean(first, left, top), Mean(second, left, top));
                blocks++;
                differing += Math.Abs(a.R - b.R) > tolerance || Math.Abs(a.G - b.G) > tolerance || Math.Abs(a.B - b.B) > tolerance ? 1 : 0;
            }
        }
        return (double)differing / blocks;

        static (int R, int G, int B) Mean(SKBitmap picture, int left, int top)
        {
            int r = 0, g = 0, b = 0;
            for (int y = top; y < top + Block; y++)
            {
                for (int x = left; x < left + Block; x++)
                {
                    SKColor pixel = picture.GetPixel(x, y);
                    (r, g, b) = (r + pixel.Red, g + pixel.Green, b + pixel.Blue);
                }
            }
            return (r / (Block * Block), g / (Block * Block), b / (Block * Block));
        }
    }

    private static async Task Until(Func<bool> condition)
    {
        while (!condition())
            await Task.Delay(50);
    }

    private static async Task Xdotool(string display, string arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { Environment = { ["DISPLAY"] = display } })!;
        await tool.WaitForExitAsync();
    }
}
