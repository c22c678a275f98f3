/*
 * Maps event names to the reactions of one state. On with only a name returns the new FSEvent, on
 * which the caller picks Enter, Push or Pop; the typed overloads wrap their handler to take three
 * untyped parameters and return the state for chaining. The machine sends Trigger to its top state
 * only.
 */
namespace Velmora.Client.Framework;

/// <summary>A registered state and the events it answers. A parameter of another type reaches a handler as the default value.</summary>
public sealed class FSState(IState stateObject, FiniteStateMachine owner, string stateName)
{
    private readonly Dictionary<string, FSEvent> events = [];

    public IState StateObject => stateObject;

    public string StateName => stateName;

    /// <summary>Adds an event whose transition the caller then chooses.</summary>
    public FSEvent On(string eventName) => Add(eventName, null);

    public FSState On<T>(string eventName, Action<T?> handler) => Handle(eventName, (a, _, _) => handler(As<T>(a)));

    /// <summary>
    /// The handler's bool result is discarded, so returning false changes nothing.
    /// </summary>
    public FSState On<T>(string eventName, Func<T?, bool> handler) => Handle(eventName, (a, _, _) => handler(As<T>(a)));

    public FSState On<T, U>(string eventName, Action<T?, U?> handler) => Handle(eventName, (a, b, _) => handler(As<T>(a), As<U>(b)));

    public FSState On<T, U>(string eventName, Func<T?, U?, bool> handler) => Handle(eventName, (a, b, _) => handler(As<T>(a), As<U>(b)));

    public FSState On<T, U, V>(string eventName, Action<T?, U?, V?> handler) =>
        Handle(eventName, (a, b, c) => handler(As<T>(a), As<U>(b), As<V>(c)));

    public FSState On<T, U, V>(string eventName, Func<T?, U?, V?, bool> handler) =>
        Handle(eventName, (a, b, c) => handler(As<T>(a), As<U>(b), As<V>(c)));

    /// <summary>
    /// An unknown name is only logged; it is not passed on to states lower in the stack.
    /// </summary>
    public void Trigger(string name, object? param1 = null, object? param2 = null, object? param3 = null)
    {
        if (events.TryGetValue(name, out var known))
            known.Execute(param1, param2, param3);
        else
            EngineLog.Info("mTranslationEvents is no key : " + name);
    }

    /// <summary>
    /// Boxed values must match exactly: an int 5 sent to a handler of long arrives as 0.
    /// </summary>
    private static T? As<T>(object? parameter) => parameter is T value ? value : default;

    private FSState Handle(string eventName, Action<object?, object?, object?> handler)
    {
        Add(eventName, handler);
        return this;
    }

    /// <summary>
    /// A repeated name throws in the dictionary's Add, so each event has one reaction per state.
    /// </summary>
    private FSEvent Add(string eventName, Action<object?, object?, object?>? handler)
    {
        var added = new FSEvent(this, owner, handler);
        events.Add(eventName, added);
        return added;
    }
}
