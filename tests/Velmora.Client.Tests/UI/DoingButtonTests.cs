using Velmora.Engine.Assets;

namespace Velmora.Client.Tests.UI;

/// <summary>
/// A Claim, Give, Join, Accept or Go is lit only when a press can succeed. A journey that leaves such a window open presses every one
/// of its doing buttons with <c>lit-answer</c>, which fails on a lit one that the services refuse or that does nothing, and on a
/// dimmed one that sends a request or says nothing. This holds every window of the built content that has such a button to that
/// list: each is pressed so by a journey, or is named with why none can press it, or with what its buttons do until a journey does.
/// </summary>
public sealed class DoingButtonTests : EngineTest
{
    private static readonly string[] DoingWords = ["Claim", "Give", "Join", "Accept", "Go"];

    private const string NotYetPressed = "not yet pressed by a journey: ";
    private const string CannotBePressed = "cannot be pressed: ";

    /// <summary>Each window with doing buttons: the journeys that press them all, or what they do while none does.</summary>
    private static readonly Dictionary<string, string[]> Windows = new()
    {
        ["ActivityMainNew"] = ["growth-fund", "activities"],
        ["ActivityNew7DaysMain"] = ["seven-days"],
        ["GuildTask"] = ["guild-tasks"],
        ["GuildDonation"] = ["guild-donation"],
        ["TaskMain"] = ["tasks"],
        ["ApplicationList"] = ["guild-manage"],
        ["ChatMainUI"] = [CannotBePressed + "its Go is the on-screen keypad's enter key, which sends the line typed, not a doing button"],
        ["CombatAward"] = ["guild-boss"],
        ["EpisodeTalk"] = ["barter"],
        ["FriendsMain"] = ["friends"],
        ["GiftGiving"] = ["home-life"],
        ["GuildApply"] = ["guild-join"],
        ["IllustrateGallery"] = ["gallery-figures"],
        // Only the icon sheet shows the details of an item that has ways to be had: the materials of the growth windows have none.
        ["ItemDetail"] = ["item-icons"],
        ["Newplayer7Event"] = ["welcome-event"],
        ["PropWarehouse"] = [CannotBePressed + "every way of getting an item that the content names leads to the bag itself, which the bag's "
            + "list of ways says without a Go (equipment-buttons sees it so)"],
        ["ScoreAward"] = ["guild-boss"],
        ["ThemeCopyTaskMainUI"] = ["theme-shop"],
        ["episodestarmain"] = ["episode"],
        ["lingli_duihuan"] = ["exchange"],
    };

    [Fact]
    public void Every_window_with_a_doing_button_is_pressed_by_a_journey_or_listed_with_what_its_buttons_do()
    {
        var found = WindowsWithDoingButtons();

        Assert.Empty(found.Keys.Except(Windows.Keys));
        Assert.Empty(Windows.Keys.Except(found.Keys));
        foreach (var (window, journeys) in Windows.Where(row => !row.Value[0].StartsWith(NotYetPressed, StringComparison.Ordinal)
            && !row.Value[0].StartsWith(CannotBePressed, StringComparison.Ordinal)))
        {
            foreach (string journey in journeys)
            {
                string script = File.ReadAllText(Checkout.PathOf($"tests/journeys/{journey}.journey"));
                Assert.True(script.Contains("lit-answer " + window, StringComparison.Ordinal), $"{journey}.journey presses no doing button of {window}.");
            }
        }
    }

    /// <summary>The window templates of the built package, each with the paths of its buttons whose word is a doing word.</summary>
    private static Dictionary<string, List<string>> WindowsWithDoingButtons()
    {
        var found = new Dictionary<string, List<string>>();
        BuiltTemplates.ForEach(template =>
        {
            foreach (var button in template.Root.GetComponentsInChildren<Button>(includeInactive: true).Where(IsDoing))
            {
                if (!found.TryGetValue(template.Name, out var buttons))
                    found[template.Name] = buttons = [];
                buttons.Add(button.Transform.Path);
            }
        });
        return found;
    }

    private static bool IsDoing(Button button) =>
        DoingWords.Contains(string.Concat(button.SceneObject.GetComponentsInChildren<Text>(includeInactive: true).Select(text => text.Value)).Trim(),
            StringComparer.OrdinalIgnoreCase);
}
