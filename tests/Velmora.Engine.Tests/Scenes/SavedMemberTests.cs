using System.Reflection;

namespace Velmora.Engine.Tests.Scenes;

/// <summary>Saved properties reached through compiled accessors answer as they do through reflection.</summary>
public sealed class SavedMemberTests
{
    static SavedMemberTests()
    {
        // As the generated registration of an assembly does.
        SavedMembers.Add(typeof(CompiledGauge), nameof(Gauge.Total), owner => ((CompiledGauge)owner).Total, (owner, value) => ((CompiledGauge)owner).Total = (long)value!);
        SavedMembers.Add(typeof(CompiledGauge), nameof(Gauge.Level), owner => ((CompiledGauge)owner).Level, (owner, value) => ((CompiledGauge)owner).Level = (int)value!);
        SavedMembers.Add(typeof(CompiledGauge), nameof(Gauge.Mark), owner => ((CompiledGauge)owner).Mark, (owner, value) => ((CompiledGauge)owner).Mark = (Vector3?)value);
        SavedMembers.Add(typeof(CompiledPoint), nameof(CompiledPoint.X), owner => ((CompiledPoint)owner).X,
            (owner, value) => System.Runtime.CompilerServices.Unsafe.Unbox<CompiledPoint>(owner).X = (int)value!);
    }

    [Fact]
    public void TheEnginesOwnSavedPropertiesAreCompiled()
    {
        var reachable = typeof(SceneObject).Assembly.GetTypes()
            .Where(type => type is { IsPublic: true, IsGenericType: false })
            .SelectMany(type => type.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Where(property => property.IsDefined(typeof(SavedAttribute), inherit: false) && property.GetMethod is { IsPublic: true } && property.SetMethod is { IsPublic: true })
            .ToList();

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
        Member(nameof(Gauge.Total)).Set(gauge, 8);
        Assert.Equal(8L, gauge.Total);

        Member(nameof(Gauge.Level)).Set(gauge, 3);
        Member(nameof(Gauge.Level)).Set(gauge, null);
        Assert.Equal(0, gauge.Level);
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
        object point = new CompiledPoint();
        SavedMembers.Of(typeof(CompiledPoint)).Single().Set(point, 4);
        Assert.Equal(4, ((CompiledPoint)point).X);
    }

    private interface IGauge
    {
        long Total { get; }

        int Level { get; }

        Vector3? Mark { get; }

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
