namespace Velmora.Client.Home;

/// <summary>
/// The pools of the show's lists and tracks. Items are hidden, never destroyed, while their window lives, so that redrawing a list or
/// moving clips makes no new objects once a pool holds enough.
/// </summary>
public sealed partial class HomeMMDControl
{
    /// <summary>The item at an index of a list, made from the template when the list is that short; its <c>Init</c> shows it.</summary>
    public static T CreatOrGet<T>(List<T> list, int idx, SceneObject template, Transform parent) where T : Component
    {
        if (idx >= list.Count)
            list.Add(NewItem<T>(template, parent));
        return list[idx];
    }

    /// <summary>An idle item shown again, or a new one named as the template; either way last among its siblings and in use.</summary>
    public static T CreatOrGet<T>(Queue<T> fromQueue, List<T> targetList, SceneObject template, Transform parent) where T : Component
    {
        T item;
        if (fromQueue.TryDequeue(out var queued))
        {
            item = queued;
            item.SceneObject.SetActive(true);
        }
        else
        {
            item = NewItem<T>(template, parent);
            item.SceneObject.Name = template.Name;
        }

        item.Transform.SetAsLastSibling();
        targetList.Add(item);
        return item;
    }

    /// <summary>The component of the parent's child at an index, as it stands, or of a new copy of the template under the parent.</summary>
    public static T CreatOrGet<T>(int idx, T template, Transform parent) where T : Component =>
        parent.ChildCount > idx ? parent.GetChild(idx).SceneObject.GetComponent<T>()! : NewItem<T>(template.SceneObject, parent);

    /// <summary>Out of use, hidden and queued. An item removed twice is queued twice, so each taking is removed once.</summary>
    public static void Remove<T>(Queue<T> fromQueue, List<T> targetList, T t) where T : Component
    {
        targetList.Remove(t);
        t.SceneObject.SetActive(false);
        fromQueue.Enqueue(t);
    }

    private static T NewItem<T>(SceneObject template, Transform parent) where T : Component
    {
        var copy = template.Clone(parent);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(true);
        var item = copy.GetComponent<T>();
        if (item == null)
            throw new InvalidOperationException($"'{template.Name}' has no {typeof(T).Name}");
        return item;
    }
}
