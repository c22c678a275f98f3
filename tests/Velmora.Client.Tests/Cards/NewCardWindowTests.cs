using Velmora.Client.Cards;
using Velmora.Client.Data;
using Velmora.Client.Tests.Data;
using Velmora.Client.Tests.UI;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Cards;

/// <summary>The new-card window on the game's own cards: what it says of a keeper the player already had.</summary>
public sealed class NewCardWindowTests : PackagedWindowTest
{
    private const int Liora = 1007, Tamsin = 3010;

    public NewCardWindowTests() => CardTest.LoadGameTables();

    [Theory]
    [InlineData(true, 1, "Welcome aboard", "")]
    [InlineData(false, 1, "Welcome aboard", "")]
    [InlineData(true, 2, "Welcome aboard", "")]
    [InlineData(false, 2, "Got it", "now hold 2 of Liora")]
    [InlineData(false, 3, "Got it", "now hold 3 of Liora")]
    public void A_keeper_already_held_arrives_as_a_copy_and_the_window_says_so(bool isNew, int held, string close, string note)
    {
        for (int i = 1; i <= held; i++)
            GameDataMgr.Instance.CardsData.Add(new ExRoleItem { pb_pst_id = i, pb_item_id = Liora });
        TakeErrors();

        CharacterGet.Show(held, isNew);
        RunWindows(0.5f);

        var window = Windows.GetWnd<CharacterGet>(CharacterGet.WindowName)!.Transform;
        Assert.Equal(close, window.Find("Actions/BtnClose/Text")!.SceneObject.GetComponent<Text>()!.Value);
        var copyNote = Named(window, "CopyNote");
        string shownNote = copyNote is { ActiveInHierarchy: true } ? copyNote.GetComponent<Text>()!.Value : "";
        Assert.True(note.Length > 0 ? shownNote.Contains(note, StringComparison.Ordinal) : shownNote.Length == 0, shownNote);
        Assert.Equal(note.Length > 0, Named(window, "CopyTag")?.ActiveInHierarchy ?? false);
        Assert.Equal(isNew, Named(window, "new_obj")!.ActiveInHierarchy);
        TakeErrors();
    }

    [Fact]
    public void Two_copies_of_one_wish_each_say_how_many_were_held_when_it_came()
    {
        // A ten-wish that brought Liora twice: the first of the two says 2, where both read the 3 held at the end.
        for (int i = 1; i <= 3; i++)
            GameDataMgr.Instance.CardsData.Add(new ExRoleItem { pb_pst_id = i, pb_item_id = Liora });
        TakeErrors();

        CharacterGet.Show(2, false);
        RunWindows(0.5f);

        var note = Named(Windows.GetWnd<CharacterGet>(CharacterGet.WindowName)!.Transform, "CopyNote")!.GetComponent<Text>()!.Value;
        Assert.Contains("now hold 2 of Liora", note, StringComparison.Ordinal);
        TakeErrors();
    }

    [Fact]
    public void A_greeting_the_window_opens_with_keeps_its_lines_as_its_own_width_breaks_them()
    {
        // "Stay close and you / will never lose your way." at the plate's width: at the first opening the greeting was measured
        // wider than it stands, read as ending on "way." alone and broken before "your", so that it stood on three lines.
        GameDataMgr.Instance.CardsData.Add(new ExRoleItem { pb_pst_id = 1, pb_item_id = Tamsin });
        TakeErrors();

        CharacterGet.Show(1, false);
        RunWindows(0.5f);

        var greeting = Named(Windows.GetWnd<CharacterGet>(CharacterGet.WindowName)!.Transform, "desc_text")!.GetComponent<Text>()!;
        string written = greeting.Value.Replace('\n', ' ');
        Assert.True(Lines(greeting, greeting.Value) <= Lines(greeting, written), greeting.Value);
        Assert.False(UIHelper.EndsWithLoneWord(greeting, greeting.UIRect.Rect.Width), greeting.Value);
        TakeErrors();

        static int Lines(Text text, string value)
        {
            var layout = new TextLayout();
            layout.Arrange(value, text.Settings with { Area = text.UIRect.Rect });
            return layout.Lines.Count;
        }
    }

    private static SceneObject? Named(Transform node, string name)
    {
        if (node.SceneObject.Name == name)
            return node.SceneObject;
        foreach (var child in node.Children)
        {
            if (Named(child, name) is { } found)
                return found;
        }
        return null;
    }
}
