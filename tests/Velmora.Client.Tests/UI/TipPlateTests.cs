namespace Velmora.Client.Tests.UI;

/// <summary>
/// A floating tip's plate hides what it lies over: at 94% a faint "ry" of the dimmed "Gallery" read through the empty end of the
/// lamp oil's plate. The plate fades in and out with its word, as one, by the tip's own fade, not by a see-through colour of its own.
/// </summary>
public sealed class TipPlateTests : EngineTest
{
    [Fact]
    public void Every_tip_plate_is_drawn_opaque_and_fades_with_its_word()
    {
        List<string> plates = [];
        BuiltTemplates.ForEach(template =>
        {
            foreach (var tips in template.Root.GetComponentsInChildren<CommonTips>(includeInactive: true))
            {
                var plate = tips.mFadeOutMove;
                Assert.True(Within(plate.Transform, tips.Transform), $"{template.Name}: the plate lies outside the tip that fades it.");
                foreach (var image in plate.SceneObject.GetComponentsInChildren<Image>(includeInactive: true))
                {
                    plates.Add(image.Transform.Path);
                    Assert.True(image.Color.A >= 1f, $"{template.Name}: {image.Transform.Path} is drawn at {image.Color.A:P0}.");
                }
            }
        });
        Assert.NotEmpty(plates);
    }

    // The other words that float over a screen stand on plates as solid as a tip's: through the mood tip's at 95% and the price of a
    // trade at 92% what lay under them read.
    [Theory]
    [InlineData("MoodTip", "Panel/Back")]
    [InlineData("EpisodeTalk", "Dialogue/Material")]
    public void The_plates_of_other_floating_words_are_drawn_as_a_tips(string name, string path)
    {
        Color? tip = null, plate = null;
        BuiltTemplates.ForEach(template =>
        {
            if (template.Root.GetComponentInChildren<CommonTips>(includeInactive: true) is { } tips)
                tip = tips.mFadeOutMove.SceneObject.GetComponent<Image>()?.Color;
            if (template.Name == name)
                plate = template.Root.Transform.Find(path)?.SceneObject.GetComponent<Image>()?.Color;
        });
        Assert.NotNull(tip);
        Assert.Equal(tip, Assert.NotNull(plate));
    }

    private static bool Within(Transform? part, Transform whole)
    {
        for (; part != null; part = part.Parent)
        {
            if (part == whole)
                return true;
        }
        return false;
    }
}
