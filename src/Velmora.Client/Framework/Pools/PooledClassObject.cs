namespace Velmora.Client.Framework;

/// <summary>A plain object that a <see cref="ClassObjPool{T}"/> hands out and takes back.</summary>
public abstract class PooledClassObject
{
    public ClassObjPoolBase? holder { get; internal set; }

    /// <summary>The pool's request number while the object is handed out; 0 once it is back.</summary>
    public uint usingSeq { get; internal set; }

    public abstract void OnRelease();

    public abstract void OnInit();

    public virtual void Dispose()
    {
    }

    /// <summary>Gives the object back. A second call does nothing, or the pool would hand it out twice.</summary>
    public virtual void Release()
    {
        if (holder == null || usingSeq == 0)
            return;

        OnRelease();
        holder.Release(this);
    }
}
