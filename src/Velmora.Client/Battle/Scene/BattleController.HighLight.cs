using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

// The close-up layers: what a skill shows is drawn over the darkened stage, and goes back afterwards.
public sealed partial class BattleController
{
    /// <summary>What a close-up lights fills these lists; their room is made with the fight, not at its first skills.</summary>
    private const int LitAtOnce = 32;

    public readonly List<SceneObject> changeLayerObjs = new(LitAtOnce);
    public readonly List<SceneObject> changeLayerEntitys = new(LitAtOnce);

    public void highLight(SceneObject? obj)
    {
        if (obj == null)
            return;
        Util.SetLayer(obj, LayerDefine.BattleHighLight);
        changeLayerObjs.Add(obj);
    }

    /// <summary>The unit's figure and effects go over the backdrop; its model's root, which taps find, keeps the unit layer.</summary>
    public void highLight(BattleEntity? entity)
    {
        if (entity == null || !entity.IsValid)
            return;
        Util.SetLayer(entity.go, LayerDefine.BattleHighLight);
        if (entity.Model.GetModel() is { } model)
            model.SceneObject.Layer = LayerDefine.BattleEntityLayer;
        changeLayerEntitys.Add(entity.go);
    }

    public void endHighLight()
    {
        foreach (var obj in changeLayerObjs)
        {
            if (obj != null)
                Util.SetLayer(obj, LayerDefine.DefaultLayer);
        }

        foreach (var obj in changeLayerEntitys)
        {
            if (obj != null)
                Util.SetLayer(obj, LayerDefine.BattleEntityLayer);
        }

        changeLayerObjs.Clear();
        changeLayerEntitys.Clear();
    }

    public Transform? GetCenter(Velmora.Battle.Simulation.TeamFaction side) =>
        side == Velmora.Battle.Simulation.TeamFaction.ATTACK ? attackPos : defendPos;

    /// <summary>Plays an effect on the middle of a side, turned towards the other side.</summary>
    public void AddEffectAtCenter(string? eft, Velmora.Battle.Simulation.TeamFaction side, int layer)
    {
        if (string.IsNullOrEmpty(eft) || GetCenter(side) is not { } center)
            return;
        string path = EffectManager.CharacterEffect(eft);
        if (EffectManager.Instance.TrySpawn(path, layer, out var ready))
            PlaceAtCenter(ready, center, side);
        else
            LoadAtCenter(path, layer, center, side);
    }

    // Apart, so that the callback's captures are made only for an effect that must be loaded.
    private static void LoadAtCenter(string path, int layer, Transform center, Velmora.Battle.Simulation.TeamFaction side) =>
        EffectManager.Instance.SpawnEffect(path, layer, effect => PlaceAtCenter(effect, center, side));

    private static void PlaceAtCenter(SceneObject? effect, Transform center, Velmora.Battle.Simulation.TeamFaction side)
    {
        if (effect == null)
            return;
        effect.SetActive(true);
        effect.Transform.SetPose(center.Position, center.Rotation);
        effect.Transform.LocalScale = side == Velmora.Battle.Simulation.TeamFaction.ATTACK ? Vector3.One : new Vector3(-1, 1, 1);
    }
}
