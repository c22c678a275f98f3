namespace Velmora.Engine.Animation;

/// <summary>
/// Poses the nodes under its object from a controller, after the frame's scripts and before the late ones, on screen or not.
/// Switching the component off freezes it; switching its object off sends it back to its first state and default parameters.
/// </summary>
public sealed partial class Animator : SceneBehaviour
{
    public float Speed = 1;
    public bool UsesUnscaledTime;

    /// <summary>Whether clips that travel move this object.</summary>
    public bool ApplyRootMotion;

    private readonly List<IPoseSource> poseSources = [];
    private AnimatorController? controller;
    private ParameterValues? parameters;
    private LayerMachine[] machines = [];
    private PoseMixer? mixer;

    /// <summary>Setting another controller starts it from its first state.</summary>
    [Saved]
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (!ReferenceEquals(controller, value))
            {
                controller = value;
                parameters = null;
                machines = [];
                LetGoOfNodes();
            }
        }
    }

    private ParameterValues Parameters => parameters ??= new ParameterValues(controller?.Parameters ?? []);

    private LayerMachine[] Machines => machines.Length > 0 || controller == null ? machines : machines = CreateMachines(controller);

    /// <summary>Starts over and looks the animated nodes up again; needed after nodes were added or replaced.</summary>
    public void Rebind()
    {
        ResetMachines();
        LetGoOfNodes();
    }

    /// <summary>
    /// Binds every clip of the controller to the nodes and finds the methods of its events now, as a scene that loads its figures
    /// does, so that a clip's first play costs no more than its next. Nothing moves until the clips play.
    /// </summary>
    public void Prepare()
    {
        if (controller == null)
        {
            return;
        }

        foreach (AnimationClip clip in controller.Clips)
        {
            PrepareClip(clip);
        }
    }

    /// <summary>Advances by the given time and poses the nodes at once.</summary>
    public void Evaluate(float seconds = 0)
    {
        LayerMachine[] running = Machines;
        foreach (LayerMachine machine in running)
        {
            // A hook or an event may have destroyed the object or swapped the controller.
            if (this != null && ReferenceEquals(running, machines))
            {
                machine.Step(seconds * Speed);
            }
        }

        if (this != null && running.Length > 0)
        {
            ApplyPose();
        }
    }

    internal void Step() => Evaluate(UsesUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime);

    internal void Travel(Vector3 distance)
    {
        if (ApplyRootMotion && distance != Vector3.Zero)
        {
            Transform.LocalPosition += Transform.LocalRotation * (distance * Transform.LocalScale);
        }
    }

    internal void AddPoseSource(IPoseSource source) => poseSources.Add(source);

    /// <summary>
    /// Binds one clip, of the controller, of a timeline's track or one that an override plays later, as <see cref="Prepare"/> does.
    /// </summary>
    public void PrepareClip(AnimationClip clip)
    {
        (mixer ??= new PoseMixer(Transform)).Prepare(clip);
        ClipEventSender.Prepare(clip, SceneObject);
    }

    /// <summary>
    /// The nodes go back to the controller; without one they stay where the source left them. The bindings stay, so that a
    /// timeline shown again (a close-up, a skill's camera) binds nothing anew; <see cref="Rebind"/> looks the nodes up again.
    /// </summary>
    internal void RemovePoseSource(IPoseSource source)
    {
        if (poseSources.Remove(source) && controller == null)
        {
            mixer?.LetGo();
        }
    }

    internal void ApplyPose()
    {
        mixer ??= new PoseMixer(Transform);
        foreach (LayerMachine machine in Machines)
        {
            machine.AddTo(mixer);
        }

        foreach (IPoseSource source in poseSources)
        {
            source.AddTo(mixer);
            mixer.EndLayer(1);
        }

        mixer.Commit();
    }

    protected override void OnEnable() => AnimationLoop.Animators.Add(this);

    protected override void OnDisable()
    {
        AnimationLoop.Animators.Remove(this);
        if (!SceneObject.ActiveInHierarchy)
        {
            ResetMachines();
        }
    }

    private LayerMachine[] CreateMachines(AnimatorController from) =>
        [.. from.Layers.Select((_, index) => new LayerMachine(this, from, Parameters, index))];

    private void ResetMachines()
    {
        parameters?.Reset();
        foreach (LayerMachine machine in machines)
        {
            machine.Reset();
        }
    }

    // Back to rest first, or the pose on show would be taken for the rest pose and relative clips would pile up on it.
    private void LetGoOfNodes()
    {
        mixer?.Commit();
        mixer?.Forget();
    }
}
