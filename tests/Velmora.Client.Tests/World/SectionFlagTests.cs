/*
 * Checks how a section's flag compares its state with the one last seen, how that state is stored
 * as text, how the flag's size follows distance, and how a building is traced to its city. The
 * last seen state lives in Preferences under a key, so a test can seed it before the flag reads
 * it, and a second flag finds what the first one wrote.
 */
using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

public sealed class SectionFlagTests : ClientTest
{
    private static ZoneSectionFlagData Flag(ZoneSectionStatus status, int cur, int max = 5, int stars = 0) =>
        new() { status = status, CurProgress = cur, MaxProgress = max, StarNum = stars };

    private static SectionFlag NewFlag() => new SceneObject("Flag").AddComponent<SectionFlag>();

    /// <summary>
    /// Null as the first value means nothing was stored. More progress gives Add (2 to 3), but
    /// stars alone or falling progress (3 to 1) give None, and reaching Over wins over Add.
    /// </summary>
    public static TheoryData<ZoneSectionFlagData?, ZoneSectionFlagData, ZoneSectionChangeType> Changes => new()
    {
        { null, Flag(ZoneSectionStatus.Going, 0), ZoneSectionChangeType.Start },
        { null, Flag(ZoneSectionStatus.Lock, 0), ZoneSectionChangeType.None },
        { Flag(ZoneSectionStatus.Lock, 0), Flag(ZoneSectionStatus.Going, 0), ZoneSectionChangeType.Start },
        { Flag(ZoneSectionStatus.Going, 2), Flag(ZoneSectionStatus.Going, 3), ZoneSectionChangeType.Add },
        { Flag(ZoneSectionStatus.Going, 4), Flag(ZoneSectionStatus.Over, 5), ZoneSectionChangeType.Over },
        { Flag(ZoneSectionStatus.Going, 3), Flag(ZoneSectionStatus.Going, 3, stars: 2), ZoneSectionChangeType.None },
        { Flag(ZoneSectionStatus.Going, 3), Flag(ZoneSectionStatus.Going, 1), ZoneSectionChangeType.None },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_flag_tells_what_changed_since_it_was_last_seen_and_remembers_the_new_state(
        ZoneSectionFlagData? seen, ZoneSectionFlagData now, ZoneSectionChangeType change)
    {
        var flag = NewFlag();
        // Must come before the comparison, which overwrites the stored state with the new one.
        if (seen != null)
            Preferences.SetString(SectionFlag.LastSeenKey(0), seen.ToJson());

        Assert.Equal(change, flag.IsSectionDataChange(now));
        // The flag keeps the earlier state in old_data, with Lock standing in when none was
        // stored.
        Assert.Equal(seen?.status ?? ZoneSectionStatus.Lock, flag.old_data.status);
        Assert.Equal(now.ToJson(), Preferences.GetString(SectionFlag.LastSeenKey(0)));
        // A fresh flag given the same state sees no change, so the memory is not tied to one
        // instance.
        Assert.Equal(ZoneSectionChangeType.None, NewFlag().IsSectionDataChange(now));
    }

    [Fact]
    public void The_remembered_state_is_a_short_fixed_text_and_an_unreadable_one_counts_as_none()
    {
        Assert.Equal("""{"StarNum":2,"CurProgress":3,"MaxProgress":5,"status":1}""", Flag(ZoneSectionStatus.Going, 3, stars: 2).ToJson());
        Assert.Null(ZoneSectionFlagData.FromJson("{not json"));

        // Valid JSON, but an array instead of an object: it is treated as nothing stored, hence
        // Start for a section that is Going.
        Preferences.SetString(SectionFlag.LastSeenKey(0), "[1,2]");
        Assert.Equal(ZoneSectionChangeType.Start, NewFlag().IsSectionDataChange(Flag(ZoneSectionStatus.Going, 0)));
    }

    /// <summary>
    /// The input is the squared distance: 25 is 5 units away and gives 1.25, 100 is 10 units and
    /// gives 2. Zero gives 4, the same as 65 units, not the smallest size.
    /// </summary>
    [Theory]
    [InlineData(900, 3.0924f)]
    [InlineData(25, 1.25f)]
    [InlineData(4225, 4f)]
    [InlineData(100, 2f)]
    [InlineData(0, 4f)]
    public void A_flag_in_the_world_would_grow_with_its_distance_between_the_tuned_sizes(float squared, float size) =>
        Assert.Equal(size, NewFlag().GetSclae(squared), 3);

    [Fact]
    public void A_building_is_found_by_the_nearest_city_above_it()
    {
        // The roof has no number of its own and gets 7 from its parent's name. "Citadel" shares
        // only the first letters of "City", so it yields -1, as null does.
        var city = new SceneObject("City07");
        var roof = new SceneObject("Roof");
        roof.Transform.SetParent(city.Transform, keepWorldPose: false);
        var citadel = new SceneObject("Citadel");

        Assert.Equal(7, EpisodeScene.GetCityIdx(roof.Transform));
        Assert.Equal(-1, EpisodeScene.GetCityIdx(citadel.Transform));
        Assert.Equal(-1, EpisodeScene.GetCityIdx(null));
    }
}
