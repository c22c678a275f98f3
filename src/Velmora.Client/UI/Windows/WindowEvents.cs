/*
 * Two window events share a name and a shown flag, both set through one chainable Reset.
 */
namespace Velmora.Client.UI;

/// <summary>An event about one window being shown or hidden.</summary>
public abstract class WindowEvent<T> : EventBase<T> where T : WindowEvent<T>, new()
{
    public string name = "";
    public bool isShow;

    public T Reset(string name, bool show)
    {
        (this.name, isShow) = (name, show);
        // Throws unless the subclass passes itself as T; the constraint alone would also let a
        // sibling event compile.
        return (T)this;
    }
}

[EventDeclare("A window has come to the top of the chain")]
public sealed class UIWindowPreShowEvt : WindowEvent<UIWindowPreShowEvt>;

[EventDeclare("A window has finished showing or hiding")]
public sealed class UIWindowShowEvt : WindowEvent<UIWindowShowEvt>;
