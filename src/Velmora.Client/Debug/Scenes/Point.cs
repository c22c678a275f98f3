namespace Velmora.Client.Debug;

/// <summary>One cell of the maze editor: it holds one piece, a wall or a bean, and changes at most twice a second.</summary>
public sealed class Point : SceneBehaviour
{
    public enum PointType
    {
        Wall = 0,
        Bean = 1,
        Monster = 2,
    }

    private const float ChangeSeconds = 0.5f;

    public PointType type;
    public bool choose;
    public Template? wall_1, wall_2, wall_3, wall_4;
    public Template? bean_0, bean_1, bean_2;

    private float startTime = float.MinValue;

    public void SetWall_1() => SetWall(wall_1);

    public void SetWall_2() => SetWall(wall_2);

    public void SetWall_3() => SetWall(wall_3);

    public void SetWall_4() => SetWall(wall_4);

    public void SetBean0() => SetBean(bean_0);

    public void SetBean1() => SetBean(bean_1);

    public void SetBean2() => SetBean(bean_2);

    /// <summary>Whether the cell changed too lately; otherwise it starts a new half second in which it keeps still.</summary>
    public bool InCDTime()
    {
        if (Clock.RealTime < startTime)
            return true;
        startTime = Clock.RealTime + ChangeSeconds;
        return false;
    }

    public void InstanceObj(Template? template)
    {
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).SceneObject.DestroyNow();
        if (template == null)
            return;
        var piece = template.Instantiate(Transform);
        piece.Transform.LocalPosition = Vector3.Zero;
        piece.Transform.LocalRotation = Quaternion.Identity;
        piece.Transform.LocalScale = Vector3.One;
    }

    private void SetWall(Template? template)
    {
        if (InCDTime())
            return;
        choose = false;
        InstanceObj(template);
    }

    private void SetBean(Template? template)
    {
        if (InCDTime())
            return;
        choose = true;
        InstanceObj(template);
    }
}
