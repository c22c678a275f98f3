/*
 * Checks which EpisodeZoneTaskCollect events a material raises as its trigger is entered and left.
 * Heard notes each event's type and whether it carries the material: type 1 with it for a hit,
 * type 2 without it for the end of the stay.
 */
using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

public sealed class EpisodeMaterialItemTests : ClientTest
{
    private readonly List<(int Type, bool WithMaterial)> told = [];

    private void Heard(EpisodeZoneTaskCollect e) => told.Add((e.type, e.material != null));

    [Fact]
    public void A_stay_by_a_material_is_told_at_each_hit_and_its_end_once_also_when_the_material_goes()
    {
        // EventManager is shared, so the listener is removed in the finally block; otherwise a
        // failed assertion would leave it listening during later tests.
        EventManager.Instance.AddListener<EpisodeZoneTaskCollect>(Heard);
        try
        {
            var material = new SceneObject("Reed").AddComponent<EpisodeMaterialItem>();
            GameLoop.Step();
            material.OnEpisodeTriggerExit();
            Assert.Empty(told);

            material.OnEpisodeTriggerEnter();
            material.OnEpisodeTriggerEnter();
            material.OnEpisodeTriggerExit();
            material.OnEpisodeTriggerExit();
            Assert.Equal([(1, true), (1, true), (2, false)], told);

            told.Clear();
            material.OnEpisodeTriggerEnter();
            // Hiding the object and the late exit after it must give one end between them, not
            // two.
            material.SceneObject.SetActive(false);
            material.OnEpisodeTriggerExit();
            Assert.Equal([(1, true), (2, false)], told);
        }
        finally
        {
            EventManager.Instance.RemoveListener<EpisodeZoneTaskCollect>(Heard);
        }
    }
}
