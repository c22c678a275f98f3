namespace Velmora.Client.Tests.UI;

/// <summary>
/// A row of page tabs tells its pages apart by their words and their pictures: two tabs of one row under one picture read as one
/// page, as the Shop's Curios and Stalls did under one lantern.
/// </summary>
public sealed class TabPictureTests : EngineTest
{
    // Where a tab of the house style keeps its picture.
    private const string TabPicture = "Normal/Icon";

    [Fact]
    public void Every_tab_of_a_row_of_tabs_wears_a_picture_of_its_own()
    {
        var shared = new List<string>();
        BuiltTemplates.ForEach(template =>
        {
            foreach (var row in template.Root.GetComponentsInChildren<Transform>(includeInactive: true))
            {
                var pictures = row.Children.ToArray()
                    // The activity window's spare tabs, shut in the template, wait for pages of their own.
                    .Where(tab => tab.SceneObject.ActiveSelf && tab.SceneObject.GetComponent<Button>() != null)
                    .Select(tab => (Tab: tab.Name, Sprite: tab.Find(TabPicture)?.SceneObject.GetComponent<Image>()?.Sprite?.Name))
                    .Where(tab => tab.Sprite != null)
                    .ToList();
                shared.AddRange(pictures.GroupBy(tab => tab.Sprite).Where(same => same.Count() > 1)
                    .Select(same => $"{template.Name}: {row.Path} {string.Join(", ", same.Select(tab => tab.Tab))} under {same.Key}"));
            }
        });

        Assert.True(shared.Count == 0, "Tabs of one row under one picture:\n" + string.Join("\n", shared));
    }
}
