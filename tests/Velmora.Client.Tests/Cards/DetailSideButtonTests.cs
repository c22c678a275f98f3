using Velmora.Client.Tests.UI;

namespace Velmora.Client.Tests.Cards;

/// <summary>
/// The round buttons along a keeper's drawing all answer a tap, so each is drawn as lit as the others: the affection's stood on a
/// face at two fifths of their strength, as a button that is out of reach looks, and opened all the same.
/// </summary>
public sealed class DetailSideButtonTests : EngineTest
{
    [Fact]
    public void Every_side_button_of_a_keepers_details_is_drawn_on_a_face_as_strong_as_the_others()
    {
        List<(string Path, Color Face)> faces = [];
        BuiltTemplates.ForEach(template =>
        {
            if (template.Name.EndsWith("RoleDetails", StringComparison.Ordinal))
                faces.AddRange(template.Root.GetComponentsInChildren<Button>(includeInactive: true)
                    .Where(button => button.Transform.Path.Contains("/Side/", StringComparison.Ordinal) && button.Image != null)
                    .Select(button => (button.Transform.Path, button.Image!.Color)));
        });

        Assert.True(faces.Count >= 7, $"Only {faces.Count} side buttons were found.");
        var lock_ = faces.Single(face => face.Path.EndsWith("/LockBtn", StringComparison.Ordinal)).Face;
        Assert.Equal(1f, lock_.A);
        Assert.All(faces, face => Assert.True(face.Face == lock_, $"{face.Path} is drawn {face.Face}, where the lock's is {lock_}."));
    }
}
