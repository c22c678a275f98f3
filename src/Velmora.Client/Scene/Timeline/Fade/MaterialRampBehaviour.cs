namespace Velmora.Client.Scene;

/// <summary>A clip that raises a shader value on a character's skinned meshes.</summary>
public abstract class MaterialRampAsset<TBehaviour> : ClipAsset
    where TBehaviour : MaterialRampBehaviour, new()
{
    /// <summary>The scene reference of the character.</summary>
    public string hero = "";

    /// <summary>The value reaches 1 in half of this many seconds.</summary>
    public float DelayTime = 3;

    public override ClipBehaviour CreateBehaviour(TimelineGraph graph) =>
        new TBehaviour { Hero = graph.Resolve(hero), DelayTime = DelayTime };
}

/// <summary>
/// Raises the value from 0 with the game's time, not the play head. It writes to shared materials and does not restore them,
/// so such a character needs materials of its own.
/// </summary>
public abstract class MaterialRampBehaviour(PropertyId property) : ClipBehaviour
{
    public SceneObject? Hero;
    public float DelayTime = 3;

    private List<SkinnedMeshRenderer>? skinRenders;
    private float totalTime;

    public override void OnGraphStart() => skinRenders = Hero?.GetComponentsInChildren<SkinnedMeshRenderer>();

    public override void OnClipPlay(in ClipFrame frame)
    {
        if (Hero == null)
        {
            EngineLog.Error("Error: The Hero Prefab is null,please check again!");
            return;
        }

        Hero.SetActive(true);
    }

    public override void OnPrepareFrame(in ClipFrame frame)
    {
        totalTime += Clock.DeltaTime;
        for (int i = 0; i < skinRenders?.Count; i++)
        {
            skinRenders[i].SharedMaterial?.SetFloat(property, totalTime / DelayTime * 2);
        }
    }

    public override void OnClipPause(in ClipFrame frame) => totalTime = 0;
}
