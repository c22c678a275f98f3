namespace Velmora.Client.UI;

/// <summary>Applies the outcome of a drop: putting away, making a new item, or reordering.</summary>
public sealed class DrawManager : SceneBehaviour
{
    /// <summary>What is dropped on this is put away.</summary>
    public SceneObject? huishouPool;

    /// <summary>A drop on this makes a new copy of <see cref="jiaohuanPrefab"/>.</summary>
    public SceneObject? xinjianPool;

    /// <summary>The part of the name that marks items which can change places.</summary>
    public string jiaohuanItem = "";

    public SceneObject? jiaohuanPrefab;

    public static DrawManager? Instacne { get; private set; }

    public void OnAction(SceneObject activeObj, SceneObject passiveObj)
    {
        if (passiveObj == huishouPool)
        {
            activeObj.SetActive(false);
        }

        if (passiveObj == xinjianPool)
        {
            jiaohuanPrefab?.Clone(jiaohuanPrefab.Transform.Parent);
        }

        if (activeObj.Name.Contains(jiaohuanItem) && passiveObj.Name.Contains(jiaohuanItem) && passiveObj.Transform.Parent is { } frame)
        {
            activeObj.Transform.Parent?.SiblingIndex = frame.SiblingIndex;
        }
    }

    protected override void OnFirstFrame() => Instacne = this;
}
