using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering;

/// <summary>Gives off particles, moves them and draws them.</summary>
public sealed partial class ParticleEmitter : FacingRenderer
{
    private const float PrewarmStep = 0.1f;
    private const float SlowFrame = 0.1f;
    private const float WanderPhases = 60;

    private static readonly Vector3 WanderRates = new(1.3f, 1.7f, 0.9f);

    // Not the game's shared generator: a spark must not change the outcome of anything.
    private static readonly Random Dice = new(1);

    private static readonly List<ParticleEmitter> Gathered = [];

    private readonly List<Particle> particles = [];
    private float time;
    private float owed;
    private Vector3 lastPosition;

    public bool IsEmitting { get; private set; }

    /// <summary>True until it has stopped emitting and the last particle is gone.</summary>
    public bool IsPlaying => IsEmitting || particles.Count > 0;

    /// <summary>The live particles, to read or to change in place.</summary>
    public Span<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    public void Play(bool withChildren = true) => ForEach(withChildren, static emitter => emitter.Begin());

    /// <summary>Stops emitting; the live particles run their course.</summary>
    public void Stop(bool withChildren = true) => ForEach(withChildren, static emitter => emitter.IsEmitting = false);

    public void Clear(bool withChildren = true) => ForEach(withChildren, static emitter => emitter.particles.Clear());

    /// <summary>
    /// Gives every emitter below the object, switched on or not, the room for its particles now, and the meshes they would build
    /// into if they were all switched on with what is on now: an effect loaded hidden switches its emitters on only when it first
    /// shows, and would make their room in that frame.
    /// </summary>
    public static void MakeRoomBelow(SceneObject root)
    {
        List<ParticleEmitter> emitters = Gathered.Count == 0 ? Gathered : [];
        root.GetComponentsInChildren(emitters, includeInactive: true);
        int hidden = 0, largest = 0;
        foreach (ParticleEmitter emitter in emitters)
        {
            int particles = emitter.ExpectedParticles();
            emitter.particles.EnsureCapacity(particles);
            largest = Math.Max(largest, particles);
            hidden += emitter.IsRunning ? 0 : 1;
        }

        ReadyFor(hidden, largest);
        emitters.Clear();
    }

    public void Emit(int count)
    {
        for (int i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            particles.Add(Spawn());
        }
    }

    public void Simulate(float seconds)
    {
        Move(seconds);
        if (IsEmitting)
        {
            EmitDue(seconds);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // An effect made as its scene loads is switched on then: its room is made there, not at the frame that first shows it.
        particles.EnsureCapacity(ExpectedParticles());
        if (PlayOnEnable)
        {
            Begin();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsEmitting = false;
        particles.Clear();
    }

    private protected override int QuadsAtMost => ExpectedParticles();

    protected override void OnLateFrame() => Simulate(UsesUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime);

    private static float Pick(Vector2 range) => float.Lerp(range.X, range.Y, Dice.NextSingle());

    private static Vector3 Level(float angle) => new(MathF.Cos(angle), 0, MathF.Sin(angle));

    // The emitters are gathered into one list kept for the purpose: an effect plays and stops its emitters every time it shows.
    private void ForEach(bool withChildren, Action<ParticleEmitter> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }

        List<ParticleEmitter> emitters = Gathered.Count == 0 ? Gathered : [];
        SceneObject.GetComponentsInChildren(emitters, includeInactive: true);
        try
        {
            foreach (ParticleEmitter emitter in emitters)
            {
                action(emitter);
            }
        }
        finally
        {
            emitters.Clear();
        }
    }

    private void Begin()
    {
        if (IsEmitting)
        {
            return;
        }

        IsEmitting = true;
        time = -Delay;
        owed = 0;
        lastPosition = Transform.Position;
        particles.EnsureCapacity(ExpectedParticles());
        for (float warmed = 0; Prewarm && warmed < Lifetime.Y; warmed += PrewarmStep)
        {
            Simulate(PrewarmStep);
        }
    }

    // Room for as many as will live at once is made when the emitter first starts: grown by doubling as they came, the list of
    // an effect seen for the first time made and dropped several arrays in the frames that showed it. The count peaks just after
    // a frame's emission, before the oldest have gone: a slow frame's worth more, and every burst that can still be alive.
    private int ExpectedParticles()
    {
        float expected = Rate * (Lifetime.Y + SlowFrame) + 1;
        int rounds = Loop && Duration > 0 ? (int)MathF.Ceiling(Lifetime.Y / Duration) + 1 : 1;
        foreach (Burst burst in Bursts)
        {
            expected += burst.Count * rounds;
        }

        return Math.Min(MaxParticles, (int)MathF.Ceiling(expected));
    }

    private void EmitDue(float seconds)
    {
        float from = time;
        time += seconds;
        float until = Loop ? time : MathF.Min(time, Duration);
        owed += Rate * MathF.Max(0, until - MathF.Max(0, from));
        owed += time > 0 ? RateOverDistance * Vector3.Distance(lastPosition, Transform.Position) : 0;
        lastPosition = Transform.Position;
        Emit((int)owed);
        owed %= 1;

        foreach (Burst burst in Bursts)
        {
            Emit(burst.Count * (TimesFired(burst, time) - TimesFired(burst, from)));
        }

        IsEmitting = Loop || time < Duration;
    }

    private int TimesFired(Burst burst, float before)
    {
        if (before <= burst.Time)
        {
            return 0;
        }

        return Loop && Duration > 0 ? (int)MathF.Ceiling((before - burst.Time) / Duration) : 1;
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private Particle Spawn()
    {
        (Vector3 position, Vector3 direction) = PickStart();
        Vector3 velocity = direction * Pick(Speed);
        return new Particle
        {
            Position = WorldSpace ? Vector3.Transform(position, Transform.LocalToWorld) : position,
            Velocity = WorldSpace ? Vector3.TransformNormal(velocity, Transform.LocalToWorld) : velocity,
            Color = Color.Lerp(Color, SecondColor ?? Color, Dice.NextSingle()),
            StartSize = Pick(Size),
            Rotation = Pick(StartRotation),
            Spin = Pick(Spin),
            Lifetime = MathF.Max(float.Epsilon, Pick(Lifetime)),
            Phase = Dice.NextSingle() * WanderPhases,
        };
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private (Vector3 Position, Vector3 Direction) PickStart()
    {
        Vector3 outwards = Level(Dice.NextSingle() * MathF.Tau);
        switch (Shape)
        {
            case EmitterShape.Cone:
                float reach = MathF.Sqrt(Dice.NextSingle());
                (float lean, float rise) = MathF.SinCos(float.DegreesToRadians(ConeAngle) * reach);
                return (outwards * (Radius * reach), (outwards * lean) + (Vector3.UnitY * rise));
            case EmitterShape.Box:
                var share = new Vector3(Dice.NextSingle(), Dice.NextSingle(), Dice.NextSingle());
                return ((share - new Vector3(0.5f)) * BoxSize, Vector3.UnitY);
            case EmitterShape.Ring:
                return (outwards * Radius, outwards);
            default:
                float height = (Dice.NextSingle() * 2) - 1;
                Vector3 direction = (outwards * MathF.Sqrt(1 - (height * height))) + (Vector3.UnitY * height);
                return (direction * (Radius * MathF.Cbrt(Dice.NextSingle())), direction);
        }
    }

    [MethodImpl(VectorCode.CompiledOnTheMachine)]
    private void Move(float seconds)
    {
        float kept = MathF.Exp(-Drag * seconds);
        Matrix4x4 orbit = Matrix4x4.CreateRotationY(Orbit * seconds, WorldSpace ? Transform.Position : Vector3.Zero);
        foreach (ref Particle particle in Particles)
        {
            particle.Age += seconds;
            particle.Rotation += particle.Spin * seconds;
            particle.Velocity = (particle.Velocity + (Acceleration * seconds)) * kept;
            Vector3 drift = Wander == 0 ? default : Wander * Vector3.Sin(WanderRates * (particle.Age + particle.Phase));
            particle.Position = Vector3.Transform(particle.Position + ((particle.Velocity + drift) * seconds), orbit);
        }

        particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }
}
