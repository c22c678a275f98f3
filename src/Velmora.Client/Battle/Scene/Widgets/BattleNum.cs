using Velmora.Battle.Simulation;

namespace Velmora.Client.Battle;

/// <summary>A number that rises from a unit and fades: damage, a critical blow, healing or a miss.</summary>
public sealed class BattleNum : WorldAnchored
{
    private const float Life = 0.9f;
    private const float Rise = 60f;
    private const float CritSize = 1.35f;

    public Text? label;
    public int entityID;

    private Vector3 world;
    private float age;

    public void SetNum(NumType type, int num, bool isCrit, bool isRestrain)
    {
        if (label == null)
            return;
        label.Value = type switch
        {
            NumType.Miss => Language.GetStr("battle_miss"),
            NumType.Treat => "+" + num.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => num.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        label.Color = type switch
        {
            NumType.Treat => Palette.Heal,
            NumType.Miss => Palette.Miss,
            _ when isCrit => Palette.Crit,
            _ when isRestrain => Palette.Restrain,
            _ => Palette.Damage,
        };
        Transform.LocalScale = Vector3.One * (isCrit ? CritSize : 1);
    }

    public void Show(Vector3 worldPos, Vector2 offset, int entityID)
    {
        (world, this.offset, this.entityID, age) = (worldPos, offset, entityID, 0);
        PlaceOver(world);
    }

    protected override void OnLateFrame()
    {
        age += Clock.DeltaTime;
        var lifted = offset + new Vector2(0, Rise * MathF.Min(age / Life, 1));
        var keep = offset;
        offset = lifted;
        PlaceOver(world);
        offset = keep;
        if (label != null)
            label.Color = label.Color with { A = 1 - MathF.Max(0, (age - Life / 2) / (Life / 2)) };
        if (age < Life)
            return;
        if (BattleController.HasInstance && BattleController.Instance.numContents.TryGetValue(entityID, out var shown))
            shown.Remove(this);
        EffectManager.Instance.DespawnEffect(Transform);
    }

    private static class Palette
    {
        public static readonly Color Damage = new(1f, 0.93f, 0.82f, 1);
        public static readonly Color Crit = new(1f, 0.62f, 0.18f, 1);
        public static readonly Color Restrain = new(1f, 0.45f, 0.38f, 1);
        public static readonly Color Heal = new(0.5f, 0.95f, 0.55f, 1);
        public static readonly Color Miss = new(0.8f, 0.85f, 0.95f, 1);
    }
}
