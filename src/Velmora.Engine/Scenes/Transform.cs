using System.Runtime.CompilerServices;

namespace Velmora.Engine.Scenes;

/// <summary>An object's place in its tree and in space. This file holds the pose.</summary>
public partial class Transform : Component
{
    private Vector3 localPosition;
    private Matrix4x4 localToWorld;
    private bool worldIsStale = true;
    private int poseVersion;

    [Saved]
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value)
                return;
            localPosition = value;
            InvalidateWorld();
        }
    }

    [Saved]
    public Quaternion LocalRotation
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            InvalidateWorld();
        }
    } = Quaternion.Identity;

    [Saved]
    public Vector3 LocalScale
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            InvalidateWorld();
        }
    } = Vector3.One;

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is { } parent ? parent.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        [MethodImpl(VectorCode.CompiledOnTheMachine)]
        get => Parent is { } parent ? parent.Rotation * parent.Mirror(LocalRotation) : LocalRotation;
        set => LocalRotation = Quaternion.Normalize(Parent is { } parent ? parent.Mirror(Quaternion.Inverse(parent.Rotation) * value) : value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The product of the scales up the tree; exact unless an unevenly scaled ancestor has rotated children.</summary>
    public Vector3 WorldScale => Parent is { } parent ? parent.WorldScale * LocalScale : LocalScale;

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    /// <summary>For row vectors, as <see cref="Vector3.Transform(Vector3, Matrix4x4)"/> expects.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldIsStale)
                ComputeWorld();
            return ref localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Changes whenever the world pose has; compare it with the value seen last to learn whether the object moved.</summary>
    public int PoseVersion
    {
        get
        {
            if (worldIsStale)
                ComputeWorld();
            return poseVersion;
        }
    }

    public void SetPose(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public void ResetLocalPose() => (LocalPosition, LocalRotation, LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    /// <summary>Undoes one level at a time, so that an axis scaled to zero costs only that coordinate.</summary>
    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Vector3 inParent = Parent is { } parent ? parent.InverseTransformPoint(point) : point;
        return Unscale(Quaternion.Conjugate(LocalRotation) * (inParent - LocalPosition), LocalScale);
    }

    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;

    /// <summary>Moves along the object's own axes.</summary>
    public void Translate(Vector3 offset) => Position += TransformDirection(offset);

    /// <summary>Turns about the object's own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation = Quaternion.Normalize(LocalRotation * Quaternion.Euler(eulerAngles));

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        SetPose(point + turn * (Position - point), turn * Rotation);
    }

    public void LookAt(Vector3 target)
    {
        if (!target.Near(Position))
            Forward = target - Position;
    }

    /// <summary>The world pose went stale. Called once, and not again until the pose has been read.</summary>
    protected virtual void OnMoved()
    {
    }

    /// <summary>Marks the world pose of this object and everything below it as stale.</summary>
    protected void InvalidateWorld()
    {
        if (worldIsStale)
            return;
        worldIsStale = true;
        OnMoved();
        foreach (var child in Children)
            child.InvalidateWorld();
    }

    private static Vector3 Unscale(Vector3 value, Vector3 scale) =>
        Vector3.ConditionalSelect(Vector3.Equals(scale, Vector3.Zero), Vector3.Zero, value / scale);

    /// <summary>How a child's rotation appears through this object's negative scales.</summary>
    private Quaternion Mirror(Quaternion rotation)
    {
        var sign = Vector3.CopySign(Vector3.One, WorldScale);
        return new Quaternion(rotation.X * sign.Y * sign.Z, rotation.Y * sign.X * sign.Z, rotation.Z * sign.X * sign.Y, rotation.W);
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private void ComputeWorld()
    {
        var local = Matrix4x4.CreateFromQuaternion(LocalRotation);
        local.X *= LocalScale.X;
        local.Y *= LocalScale.Y;
        local.Z *= LocalScale.Z;
        local.Translation = LocalPosition;
        localToWorld = Parent is { } parent ? local * parent.LocalToWorld : local;
        worldIsStale = false;
        poseVersion++;
    }
}
