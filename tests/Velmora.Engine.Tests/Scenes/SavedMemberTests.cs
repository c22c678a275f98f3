/*
 * Checks that SavedMembers reads and writes saved members alike whether it goes through reflection
 * or through registered accessors. Gauge and Tally have no accessors, while CompiledGauge and
 * CompiledTally mirror them and have accessors registered by the static constructor, so the same
 * theory runs over both of a pair. The structs check that a write reaches the boxed value itself,
 * and one test checks that reflection records are not kept alive.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Tests.Scenes;

/// <summary>Saved properties and fields reached through compiled accessors answer as they do through reflection.</summary>
public sealed class SavedMemberTests
{
    /// <summary>
    /// Runs once before the first test instance is made, so the registrations are in place when a
    /// test asks for the members of these types. The casts unbox one exact type: given a boxed int,
    /// the long cast would throw InvalidCastException, and null would throw NullReferenceException.
    /// The widening and defaulting that the tests expect must therefore happen outside these
    /// accessors.
    /// </summary>
    static SavedMemberTests()
    {
        // As the generated registration of an assembly does.
        SavedMembers.Add(typeof(CompiledGauge), nameof(Gauge.Total), owner => ((CompiledGauge)owner).Total, (owner, value) => ((CompiledGauge)owner).Total = (long)value!);
        SavedMembers.Add(typeof(CompiledGauge), nameof(Gauge.Level), owner => ((CompiledGauge)owner).Level, (owner, value) => ((CompiledGauge)owner).Level = (int)value!);
        SavedMembers.Add(typeof(CompiledGauge), nameof(Gauge.Mark), owner => ((CompiledGauge)owner).Mark, (owner, value) => ((CompiledGauge)owner).Mark = (Vector3?)value);
        // The owner is a boxed struct. A plain cast would unbox a copy and the write would be
        // lost, so Unsafe.Unbox gives a reference into the box.
        SavedMembers.Add(typeof(CompiledPoint), nameof(CompiledPoint.X), owner => ((CompiledPoint)owner).X,
            (owner, value) => System.Runtime.CompilerServices.Unsafe.Unbox<CompiledPoint>(owner).X = (int)value!);
        // Fields are registered by a lookup from type to accessors, which answers null for a type
        // it does not know.
        SavedMembers.AddFields(type => type == typeof(CompiledTally) ? CompiledTally.Accessors : type == typeof(CompiledSpot) ? CompiledSpot.Accessors : null);
    }

    [Fact]
    public void TheEnginesOwnSavedPropertiesAreCompiled()
    {
        // Takes properties only from the type that declares them, and only those whose getter and
        // setter are both public.
        var reachable = typeof(SceneObject).Assembly.GetTypes()
            .Where(type => type is { IsPublic: true, IsGenericType: false })
            .SelectMany(type => type.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Where(property => property.IsDefined(typeof(SavedAttribute), inherit: false) && property.GetMethod is { IsPublic: true } && property.SetMethod is { IsPublic: true })
            .ToList();

        // Assert.All passes on an empty list, so without this line a query that finds nothing
        // would go unnoticed.
        Assert.NotEmpty(reachable);
        Assert.All(reachable, property => Assert.True(SavedMembers.CompiledAccessorsOf(property) is { Get: not null, Set: not null }, property.ToString()));
    }

    [Theory]
    [InlineData(typeof(Gauge))]
    [InlineData(typeof(CompiledGauge))]
    public void ValuesAreTakenWidenedDefaultedOrRefusedAsReflectionWould(Type type)
    {
        var gauge = (IGauge)Activator.CreateInstance(type)!;
        SavedMember Member(string name) => SavedMembers.Of(type).Single(member => member.Name == name);

        Member(nameof(Gauge.Total)).Set(gauge, 7L);
        Assert.Equal(7L, Member(nameof(Gauge.Total)).Get(gauge));
        // An int given to a long property has to be widened: the boxed 8 is read back as 8L.
        Member(nameof(Gauge.Total)).Set(gauge, 8);
        Assert.Equal(8L, gauge.Total);

        Member(nameof(Gauge.Level)).Set(gauge, 3);
        Member(nameof(Gauge.Level)).Set(gauge, null);
        Assert.Equal(0, gauge.Level);
        // Reflection wraps what a setter throws in TargetInvocationException, and the compiled
        // path has to wrap it too, so that callers can catch one type for both.
        var refusal = Assert.Throws<TargetInvocationException>(() => Member(nameof(Gauge.Level)).Set(gauge, -1));
        Assert.IsType<ArgumentOutOfRangeException>(refusal.InnerException);

        Member(nameof(Gauge.Mark)).Set(gauge, new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), Member(nameof(Gauge.Mark)).Get(gauge));
        Member(nameof(Gauge.Mark)).Set(gauge, null);
        Assert.Null(gauge.Mark);
    }

    [Fact]
    public void AStructIsChangedInItsBox()
    {
        // Declared as object so that Set and the check share one box. A local of the struct type
        // would be boxed afresh for the call and would keep its old value.
        object point = new CompiledPoint();
        SavedMembers.Of(typeof(CompiledPoint)).Single().Set(point, 4);
        Assert.Equal(4, ((CompiledPoint)point).X);
    }

    [Theory]
    [InlineData(typeof(Tally))]
    [InlineData(typeof(CompiledTally))]
    public void FieldsTooTakeValuesWidenedOrDefaultedAsReflectionWould(Type type)
    {
        var tally = (ITally)Activator.CreateInstance(type)!;
        SavedMember Member(string name) => SavedMembers.Of(type).Single(member => member.Name == name);

        // The private count is listed because it is marked Saved, and the public Shown is left out
        // because it is marked NotSaved. The order matters too, since another test picks count by
        // its index 1.
        Assert.Equal(["Total", "count", "Mark"], SavedMembers.Of(type).Select(member => member.Name));
        Member("Total").Set(tally, 7L);
        Assert.Equal(7L, Member("Total").Get(tally));
        Member("Total").Set(tally, 8);
        Member("count").Set(tally, 3);
        Assert.Equal((8L, 3), (tally.Total, tally.Count));
        Member("count").Set(tally, null);
        Assert.Equal(0, tally.Count);
        Member("Mark").Set(tally, new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), Member("Mark").Get(tally));
        Member("Mark").Set(tally, null);
        Assert.Null(tally.Mark);
        // A value that cannot be converted must give ArgumentException, as FieldInfo.SetValue
        // does, where the bare cast in the accessor would give InvalidCastException.
        Assert.Throws<ArgumentException>(() => Member("count").Set(tally, "three"));
    }

    [Fact]
    public void AStructsFieldIsChangedInItsBox()
    {
        object spot = new CompiledSpot();
        SavedMembers.Of(typeof(CompiledSpot)).Single().Set(spot, 4);
        Assert.Equal(4, ((CompiledSpot)spot).X);
    }

    [Fact]
    public void MembersWithCompiledAccessorsLetTheTypesReflectionRecordsGo()
    {
        // Only a weak reference comes back, so the record outlives the collections below only if
        // something else holds it, such as the list of saved members. The write afterwards shows
        // that the members work without it.
        var records = RecordsReadWith(typeof(CompiledTally));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(records.IsAlive);
        var tally = new CompiledTally();
        SavedMembers.Of(typeof(CompiledTally))[1].Set(tally, 5);
        Assert.Equal(5, tally.Count);
    }

    // Apart, so that no local of the caller holds the record.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference RecordsReadWith(Type type)
    {
        // Asking for the members first matters: it gives SavedMembers its chance to take hold of
        // the records before one of them is watched.
        Assert.Equal(3, SavedMembers.Of(type).Count);
        return new WeakReference(type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)[0]);
    }

    private interface ITally
    {
        long Total { get; }

        int Count { get; }

        Vector3? Mark { get; }
    }

    /// <summary>Reached through reflection alone.</summary>
    private sealed class Tally : ITally
    {
        /// <summary>
        /// The fields start away from their defaults, at -1 or Vector3.One, so that a 0 or null
        /// found later must have been written by Set.
        /// </summary>
        public long Total = -1;

        [Saved]
        private int count = -1;

        public Vector3? Mark = Vector3.One;

        [NotSaved]
        public int Shown = -1;

        long ITally.Total => Total;

        int ITally.Count => count;

        Vector3? ITally.Mark => Mark;
    }

    /// <summary>With the accessors that our source generator writes.</summary>
    private sealed class CompiledTally : ITally
    {
        /// <summary>
        /// The position of a name here is the index handed to Get and Set: 0 is Total, 1 is count,
        /// and 2 falls to their last case, Mark. A change to this order has to be made in both
        /// switches as well.
        /// </summary>
        public static readonly SavedMembers.FieldAccessors Accessors = new(["Total", "count", "Mark"], Get, Set);

        public long Total = -1;

        [Saved]
        private int count = -1;

        public Vector3? Mark = Vector3.One;

        [NotSaved]
        public int Shown = -1;

        long ITally.Total => Total;

        public int Count => count;

        Vector3? ITally.Mark => Mark;

        /// <summary>
        /// The arms have no common type, so each is boxed as its own: count stays an int, and an
        /// empty Mark comes back as null.
        /// </summary>
        private static object? Get(object owner, int field) => field switch
        {
            0 => ((CompiledTally)owner).Total,
            1 => ((CompiledTally)owner).count,
            _ => ((CompiledTally)owner).Mark,
        };

        private static void Set(object owner, int field, object? value)
        {
            switch (field)
            {
                case 0: ((CompiledTally)owner).Total = (long)value!; break;
                case 1: ((CompiledTally)owner).count = (int)value!; break;
                default: ((CompiledTally)owner).Mark = (Vector3?)value; break;
            }
        }
    }

    private struct CompiledSpot
    {
        /// <summary>
        /// With a single field the index can be ignored. Reading may unbox a copy, but writing has
        /// to go through a reference into the box.
        /// </summary>
        public static readonly SavedMembers.FieldAccessors Accessors = new(["X"], (owner, _) => ((CompiledSpot)owner).X,
            (owner, _, value) => Unsafe.Unbox<CompiledSpot>(owner).X = (int)value!);

        public int X;
    }

    private interface IGauge
    {
        long Total { get; }

        int Level { get; }

        Vector3? Mark { get; }

        /// <summary>
        /// Shared by both gauges so that they refuse the same values: 0 passes and -1 throws. The
        /// throw comes before the setter assigns, so a refused value leaves the old level in place.
        /// </summary>
        static int Checked(int level) => level >= 0 ? level : throw new ArgumentOutOfRangeException(nameof(level));
    }

    /// <summary>Reached through reflection alone.</summary>
    private sealed class Gauge : IGauge
    {
        private int level;

        [Saved]
        public long Total { get; set; }

        [Saved]
        public int Level { get => level; set => level = IGauge.Checked(value); }

        [Saved]
        public Vector3? Mark { get; set; }
    }

    /// <summary>
    /// Has the same members as Gauge, which lets the static constructor name them through Gauge;
    /// its accessors are the ones registered there.
    /// </summary>
    private sealed class CompiledGauge : IGauge
    {
        private int level;

        [Saved]
        public long Total { get; set; }

        [Saved]
        public int Level { get => level; set => level = IGauge.Checked(value); }

        [Saved]
        public Vector3? Mark { get; set; }
    }

    private struct CompiledPoint
    {
        [Saved]
        public int X { get; set; }
    }
}
