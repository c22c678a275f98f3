namespace Velmora.Client.UI;

public static partial class UIHelper
{
    /// <summary>
    /// A row of star places, one for each star that its owner can reach: the stars reached are lit, the places still to reach stand
    /// unlit. Every list, page and icon of a keeper or a piece shows its stars so, with as many places as its most stars; a template
    /// with fewer places than that cut her row short of what her card says.
    /// </summary>
    public static void ShowStars(IReadOnlyList<SceneObject> lit, IReadOnlyList<SceneObject> unlit, int reached, int most)
    {
        for (int i = 0; i < unlit.Count; i++)
            unlit[i].SetActive(reached <= i && i < most);
        for (int i = 0; i < lit.Count; i++)
            lit[i].SetActive(i < reached);
    }
}
