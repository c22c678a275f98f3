namespace Velmora.Client.AppCore;

/// <summary>Fills the text on its object from a text key, once, when the object is created.</summary>
public sealed class UILocalization : SceneBehaviour
{
    public string LocalizetionKey = "";

    protected override void OnCreate()
    {
        if (string.IsNullOrEmpty(LocalizetionKey))
            Log.Game.Error("No text key is set on the label at " + Util.GetFulPath(SceneObject));
        else if (GetComponent<Text>() is { } label)
            label.Value = Language.GetStr(LocalizetionKey) is { Length: > 0 } text ? text : LocalizetionKey;
        else
            Log.Game.Error("not find Component Text =" + Util.GetFulPath(SceneObject));
    }
}
