namespace Velmora.Client.World;

/// <summary>
/// The fog grid over a section: a square of cells whose red channel is what the captains see now and whose green channel is what
/// they have ever seen. A worker thread recomputes it every <see cref="updateFrequency"/> seconds; the main thread only uploads the
/// finished cells to <see cref="texture"/>, and the fog quad blends the last two states by <see cref="blendFactor"/>.
/// </summary>
public sealed partial class FOWSystem : SceneBehaviour
{
    public const float worldSize = EpisodeConst.worldSize;
    public const int textureSize = EpisodeConst.textureSize;
    private const string ObjectName = nameof(FOWSystem);
    private const string BootName = "Boot";

    private static FOWSystem? mInstance;

    static FOWSystem() => ProcessState.OnReset(() =>
    {
        mInstance?.StopWorker();
        mInstance = null;
    });

    private Texture? mTexture;
    private float mBlendFactor;
    private float mNextUpdate;
    private volatile State mState = State.Blending;

    public enum State
    {
        Blending = 0,
        NeedUpdate = 1,
        UpdateTexture = 2,
    }

    /// <summary>The fog of the scene, made on first use; never none.</summary>
    public static FOWSystem instance
    {
        get
        {
            if (mInstance != null)
                return mInstance;
            var host = new SceneObject(ObjectName);
            if (SceneObject.Find(BootName) is { } boot)
                host.Transform.SetParent(boot.Transform, keepWorldPose: false);
            host.KeepAcrossScenes();
            host.AddComponent<FOWSystem>();
            return mInstance!;
        }
    }

    /// <summary>Whether a fog exists, without making one.</summary>
    public static bool HasInstance => mInstance != null;

    public float updateFrequency { get; set; } = 0.1f;

    public float textureBlendTime { get; set; } = 0.1f;

    public int blurIterations { get; set; } = 2;

    /// <summary>How far a captain sees, in world units.</summary>
    public float radius { get; set; } = 3.0f;

    /// <summary>Cells taken off every reveal radius.</summary>
    public float radiusOffset { get; set; }

    /// <summary>The per-frame work runs only while this is set; a new fog starts without it.</summary>
    public bool enableSystem { get; set; } = true;

    public bool enableRender { get; set; } = true;

    /// <summary>Unexplored ground takes the unexplored colour while set, the explored one otherwise.</summary>
    public bool enableFog { get; set; } = true;

    /// <summary>A cell counts as explored when its green is above this.</summary>
    public float exploredStandard { get; set; } = 80.0f;

    public Texture? texture => mTexture;

    public float blendFactor => mBlendFactor;

    /// <summary>How long the last recomputation took, in seconds.</summary>
    public float elapsed => mElapsed;

    public State state => mState;

    public void Startup()
    {
    }

    /// <summary>A fog is born switched off: it does nothing until <see cref="Begin"/>.</summary>
    public void Init() => enableSystem = false;

    public void Dispose() => StopWorker();

    public void DestroySelf()
    {
        Dispose();
        if (mInstance == this)
            mInstance = null;
        SceneObject.Destroy();
    }

    /// <summary>Makes the cells, all unexplored, and starts the worker that keeps them.</summary>
    public void Begin()
    {
        StopWorker();
        AllocateBuffers();
        (mState, mBlendFactor, mNextUpdate) = (State.Blending, 0, 0);
        enableSystem = true;
        StartWorker();
    }

    /// <summary>Recomputes and uploads at once, without a blend: a restored fog shows at its first frame.</summary>
    public void RenderImmediately()
    {
        lock (mWorkLock)
        {
            UpdateBuffer();
            mState = State.UpdateTexture;
        }
        UpdateTexture();
        mBlendFactor = 1;
    }

    protected override void OnCreate()
    {
        if (mInstance == null)
            mInstance = this;
        SceneObject.KeepAcrossScenes();
        Init();
    }

    protected override void OnDestroy()
    {
        StopWorker();
        if (mInstance == this)
            mInstance = null;
    }

    protected override void OnFrame()
    {
        if (!enableSystem)
            return;
        mBlendFactor = textureBlendTime > 0 ? MathX.Clamp01(mBlendFactor + (Clock.DeltaTime / textureBlendTime)) : 1;
        switch (mState)
        {
            case State.NeedUpdate:
                break;
            case State.Blending:
                if (mNextUpdate < Clock.Time)
                {
                    mNextUpdate = Clock.Time + updateFrequency;
                    mState = State.NeedUpdate;
                }
                break;
            default:
                UpdateTexture();
                break;
        }
    }

    private void UpdateTexture()
    {
        if (!enableRender || mBuffer0 is null)
            return;
        if (mTexture == null)
        {
            mTexture = new Texture(textureSize, textureSize) { Wrap = TextureWrap.Clamp, HasMipmaps = false, Filter = TextureFilter.Linear };
            Upload();
            mState = State.Blending;
            return;
        }

        if (mState != State.UpdateTexture)
            return;
        Upload();
        mBlendFactor = 0;
        mState = State.Blending;
    }

    private void Upload()
    {
        mTexture!.SetPixels(mBuffer0);
        mTexture.Apply();
    }
}
