using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Tests.Data;
using Velmora.Client.Tests.UI;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Cards;

/// <summary>
/// The round buttons along a keeper's drawing all answer a tap, so each is drawn as lit as the others: the affection's stood on a
/// face at two fifths of their strength, as a button that is out of reach looks, and opened all the same. Its heart pulses while
/// the keeper stands at the affection a wedding asks for.
/// </summary>
public sealed class DetailSideButtonTests : PackagedWindowTest
{
    private const int Liora = 1007;

    public DetailSideButtonTests() => CardTest.LoadGameTables();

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

    [Fact]
    public void The_affection_heart_pulses_at_the_wedding_level_and_stands_still_at_any_other()
    {
        SceneObject? template = null;
        ResMgr.LoadUI("Character/RoleDetails", loaded => template = loaded, LoaderMode.Sync);
        var page = UIManager.AddChild(SceneObject.Find("UI Root/Panels"), template!)!.GetComponentInChildren<RoleDetailPart>()!;
        var heart = page.roleFavorBtn.Transform;
        int weddingLevel = GameSet.Instance.GetData("before_wedding_lv_limt")!.v_int;

        Assert.Equal(weddingLevel, page.RoleFavorSprite(Favoured(2499))!.id);
        RunWindows(0.5f);
        float pulsed = heart.LocalScale.X;
        Assert.InRange(pulsed, 1.02f, 1.1f);
        RunWindows(0.8f);
        Assert.NotEqual(pulsed, heart.LocalScale.X);

        Assert.NotEqual(weddingLevel, page.RoleFavorSprite(Favoured(0))!.id);
        Assert.Equal(Vector3.One, heart.LocalScale);
        RunWindows(0.5f);
        Assert.Equal(Vector3.One, heart.LocalScale);
        TakeErrors();
    }

    private static CardFull Favoured(long favour)
    {
        var record = new ExRoleItem { pb_pst_id = 1, pb_item_id = Liora };
        record.pb_attr_list.Add(new ExAttribute { pb_attr_key_id = (int)EItemId.RoleFavor, pb_attr_value = favour });
        var card = new CardFull();
        card.InitData(record);
        return card;
    }
}
