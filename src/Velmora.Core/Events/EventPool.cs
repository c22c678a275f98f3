using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Velmora.Core;

/// <summary>
/// Keeps the idle records of every event class, first in, first out, so that raising an event allocates nothing. A record keeps its
/// values when it comes back, but lets go of the objects its last raise gave it, those a new record would not have: an idle record
/// must not keep a closed window, its figures or a callback into it alive.
/// </summary>
public static class EventPool
{
    /// <summary>How many records are made when a class runs out of idle ones. It is no upper bound.</summary>
    public const int MAX_CACHE_EVENT_NUMBER = 5;

    // Queues of objects rather than of records: putting a record into an array of objects takes no test of its class, which an
    // array of a base class makes for each, and a fight returns thousands of records.
    private static readonly Dictionary<Type, Queue<object>> IdleRecords = [];

    // Bumped by every reset, so that the per-class shortcuts below look their queue up again.
    private static int generation;

    static EventPool() => ProcessState.OnReset(InitPool);

    public static void InitPool()
    {
        IdleRecords.Clear();
        generation++;
    }

    public static EventArgs GetEvent(Type t) => (EventArgs)Take(QueueOf(t), t);

    public static void RecyleEvent(EventArgs e)
    {
        LetGo(e, DroppedFieldsOf(e.GetType()));
        QueueOf(e.GetType()).Enqueue(e);
    }

    /// <summary>The same as <see cref="GetEvent"/>, without looking the class up: the battle raises thousands of records a fight.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static T Get<T>() where T : EventArgs => (T)Take(Idle<T>.Queue, typeof(T));

    /// <summary>
    /// Makes a class's first idle records now, if it has none: a raise in the middle of a scene then makes none, as the first raise
    /// of a class in the process would.
    /// </summary>
    public static void Reserve<T>() where T : EventArgs
    {
        if (Idle<T>.Queue.Count == 0)
            Idle<T>.Queue.Enqueue(Take(Idle<T>.Queue, typeof(T)));
    }

    /// <summary>The same as <see cref="RecyleEvent"/> for a record of exactly the class <typeparamref name="T"/>.</summary>
    internal static void Recycle<T>(T e) where T : EventArgs
    {
        if (e.GetType() == typeof(T))
        {
            Idle<T>.LetGo?.Invoke(e);
            Idle<T>.Queue.Enqueue(e);
        }
        else
            RecyleEvent(e);
    }


    private static object Take(Queue<object> idle, Type t)
    {
        if (idle.Count == 0)
        {
            for (int i = 0; i < MAX_CACHE_EVENT_NUMBER; i++)
                idle.Enqueue((EventArgs)Activator.CreateInstance(t)!);
        }
        return idle.Dequeue();
    }

    private static readonly ConcurrentDictionary<Type, DroppedField[]> DroppedFields = new();

    private static void LetGo(EventArgs e, DroppedField[] fields)
    {
        foreach (var (field, blank) in fields)
            field.SetValue(e, blank);
    }

    /// <summary>
    /// The fields of a class that hold an object, with what a new record holds there: nothing, or an empty array, which all records
    /// share and none can fill. Those that a new record fills with an object of its own, such as a list, stay.
    /// </summary>
    private static DroppedField[] DroppedFieldsOf(Type t) => DroppedFields.GetOrAdd(t, static t =>
    {
        object blank = Activator.CreateInstance(t)!;
        var fields = new List<DroppedField>();
        for (var level = t; level != null && level != typeof(EventArgs); level = level.BaseType)
        {
            foreach (var field in level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.FieldType.IsValueType && !field.IsInitOnly && field.GetValue(blank) is null or Array { Length: 0 })
                    fields.Add(new DroppedField(field, field.GetValue(blank)));
            }
        }
        return [.. fields];
    });

    private static Queue<object> QueueOf(Type t)
    {
        if (!IdleRecords.TryGetValue(t, out var idle))
            IdleRecords[t] = idle = new Queue<object>();
        return idle;
    }

    /// <summary>The queue of one class, shared with <see cref="IdleRecords"/>.</summary>
    private static class Idle<T>
    {
        // Compiled once: setting fields through reflection cost a tenth of a verified fight, which recycles thousands of records.
        public static readonly Action<T>? LetGo = CompileLetGo(DroppedFieldsOf(typeof(T)));

        /// <summary>
        /// Stores each field's blank in turn, the shared empty arrays taken from the array the method is bound to. Written as the
        /// few instructions it is: compiling it from an expression tree loaded the whole expression compiler into the game, 2.4 MB
        /// of the framework's pages and some 400 of its classes, and more of it with each new class of record.
        /// </summary>
        private static Action<T>? CompileLetGo(DroppedField[] fields)
        {
            if (fields.Length == 0)
                return null;
            var method = new DynamicMethod("LetGo", null, [typeof(object[]), typeof(T)], typeof(T), skipVisibility: true);
            var code = method.GetILGenerator();
            for (int i = 0; i < fields.Length; i++)
            {
                code.Emit(OpCodes.Ldarg_1);
                if (fields[i].Blank is null)
                    code.Emit(OpCodes.Ldnull);
                else
                {
                    code.Emit(OpCodes.Ldarg_0);
                    code.Emit(OpCodes.Ldc_I4, i);
                    code.Emit(OpCodes.Ldelem_Ref);
                    code.Emit(OpCodes.Castclass, fields[i].Field.FieldType);
                }
                code.Emit(OpCodes.Stfld, fields[i].Field);
            }
            code.Emit(OpCodes.Ret);
            object?[] blanks = [.. fields.Select(dropped => dropped.Blank)];
            return (Action<T>)method.CreateDelegate(typeof(Action<T>), blanks);
        }

        private static Queue<object>? queue;
        private static int seen;

        public static Queue<object> Queue
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get
            {
                if (queue == null || seen != generation)
                    (queue, seen) = (QueueOf(typeof(T)), generation);
                return queue;
            }
        }
    }

    private readonly record struct DroppedField(FieldInfo Field, object? Blank);
}
