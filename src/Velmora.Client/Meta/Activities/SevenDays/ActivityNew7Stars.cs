namespace Velmora.Client.Meta;

/// <summary>A row of stars: the first so many shown.</summary>
public sealed class ActivityNew7Stars : UIBaseWindow
{
    public Image[] Stars = [];

    public void Refresh(int starsCount)
    {
        Log.Activity.Info("{0} stars {1}", SceneObject.Name, starsCount);
        for (int i = 0; i < Stars.Length; i++)
            Stars[i].SetActive(i < starsCount);
    }
}
