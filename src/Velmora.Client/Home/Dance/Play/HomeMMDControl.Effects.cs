namespace Velmora.Client.Home;

/// <summary>The stage's effect objects: one instance of each effect asset, at the effect point, shown one at a time.</summary>
public sealed partial class HomeMMDControl
{
    public Dictionary<string, TimelinePlayer> effect_dic { get; } = [];

    /// <summary>The effect object of an asset, loaded on first use; handed out hidden, at the effect point.</summary>
    public TimelinePlayer? LoadPlayableDirecto(string path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (!effect_dic.TryGetValue(path, out var director) || director == null)
        {
            director = null;
            ResMgr.LoadEffect(path, effect => director = effect?.GetComponent<TimelinePlayer>(), LoaderMode.Sync);
            if (director == null)
            {
                Log.Home.Error("path: " + path);
                return null;
            }

            effect_dic[path] = director;
            ParticleEmitter.MakeRoomBelow(director.SceneObject);
            director.Prepare();
        }

        director.SceneObject.SetActive(false);
        if (EffectPoint != null)
            director.Transform.SetPose(EffectPoint.Position, EffectPoint.Rotation);
        return director;
    }

    public void HideAllEffect()
    {
        foreach (var director in effect_dic.Values)
        {
            if (director != null)
                director.SceneObject.SetActive(false);
        }
    }

    /// <summary>Switches the effect objects' own players of the current show, which the show timeline stands in for while it runs.</summary>
    public void SetEffectListEnable(bool enable)
    {
        foreach (var effect in CurMMDPlanData.tmp_effect_list)
            effect.SetEnable(enable);
    }
}
