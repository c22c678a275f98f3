namespace Velmora.Client.World;

/// <summary>The adventures of the chapter map: its fishing spot and its special events are tested whenever the map is shown.</summary>
public sealed partial class EpisodeScene
{
    /// <summary>The map of a chapter is set up: its fishing spot first, then its events.</summary>
    public static void SetUpAdventures()
    {
        AdventureFishing.Instance.InitFinishing();
        TestAdventures();
    }

    /// <summary>Back from a section: the map's objects that the section hid return before the spot and the events are tested.</summary>
    private static void BackToMapAdventures()
    {
        AdventureFishing.Instance.LeaveEpisodeSection();
        TestAdventures();
    }

    /// <summary>The map is shown again: a catch may be ready, and events may have come due.</summary>
    private static void TestAdventures()
    {
        AdventureFishing.Instance.CheckFinishingEvt();
        AdventureSpecialEvent.Instance.OnAutoCheckSpecialTask();
        AdventureSpecialEvent.Instance.OnAdventureSpecialTip();
    }
}
