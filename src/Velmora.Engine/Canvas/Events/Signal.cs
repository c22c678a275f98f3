namespace Velmora.Engine.Canvas;

/// <summary>An ordered list of listeners. Listeners may be added or removed while it is being raised; that counts from the next time.</summary>
public sealed class Signal
{
    private Action? listeners;

    public bool HasListeners => listeners != null;

    public void AddListener(Action listener) => listeners += listener;

    public void RemoveListener(Action listener) => listeners = (Action?)Delegate.RemoveAll(listeners, listener);

    public void RemoveAllListeners() => listeners = null;

    /// <summary>Whether the listener is among them; asking makes nothing.</summary>
    public bool Has(Action listener)
    {
        foreach (var each in Delegate.EnumerateInvocationList(listeners))
        {
            if (each == listener)
                return true;
        }

        return false;
    }

    /// <summary>How many listeners it has; counting makes nothing.</summary>
    public int ListenerCount
    {
        get
        {
            int count = 0;
            foreach (var _ in Delegate.EnumerateInvocationList(listeners))
                count++;
            return count;
        }
    }

    public void Invoke() => listeners?.Invoke();
}

/// <summary>A <see cref="Signal"/> that hands its listeners a value.</summary>
public sealed class Signal<T>
{
    private Action<T>? listeners;

    public bool HasListeners => listeners != null;

    public void AddListener(Action<T> listener) => listeners += listener;

    public void RemoveListener(Action<T> listener) => listeners = (Action<T>?)Delegate.RemoveAll(listeners, listener);

    public void RemoveAllListeners() => listeners = null;

    /// <inheritdoc cref="Signal.Has"/>
    public bool Has(Action<T> listener)
    {
        foreach (var each in Delegate.EnumerateInvocationList(listeners))
        {
            if (each == listener)
                return true;
        }

        return false;
    }

    public void Invoke(T value) => listeners?.Invoke(value);
}
