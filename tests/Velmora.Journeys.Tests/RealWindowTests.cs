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
        string before = folder.PathOf("before.png"), after = folder.PathOf("after.png");
        var command = Game.Command("--profile", folder.PathOf("profile"), "--size", $"{width}x{height}", "--script", "-");
        command.Environment["DISPLAY"] = display;
        var run = Game.Run(command, $"""
            limit 120
            run "{Checkout.PathOf("tests/journeys/parts/start-up.journey")}"
            wait LoginPage/CurServrNameTxt~Lantern Quay
            window StyleSheet
            still StyleSheet/BtnAsk
            shot {before}
            still CommonMessage/Btn1
            shot {after}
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
