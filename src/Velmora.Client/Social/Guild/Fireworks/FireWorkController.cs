namespace Velmora.Client.Social;

/// <summary>
/// Plays one firework of the hall: its parts' effects, as many as the row asks and shared out by weight, at random times over the
/// show and at random places in the sky above the square.
/// </summary>
public sealed class FireWorkController
{
    private static readonly Vector3 SkyCentre = new(2.72f, 13.25f, -6.3f);
    private static readonly Vector3 SkySpread = new(23.39f, 3.2f, 2.52f);

    public readonly List<List<float>> times = [];
    public TD_GuildFireworks? setting;
    public bool isPlaying;
    public List<float[]> scale = [];
    public float timer;

    private readonly Random random;

    public FireWorkController(Random? random = null) => this.random = random ?? Random.Shared;

    /// <summary>Spreads each part's share of the effects over the show; a share rounds up, so the whole may come to a few more.</summary>
    public void Init(int fireWorkID)
    {
        times.Clear();
        setting = DatasManager.Instance.GetData<TD_GuildFireworks>(fireWorkID);
        if (setting == null)
        {
            isPlaying = false;
            return;
        }
        float sum = setting.weight.Sum();
        foreach (float weight in setting.weight)
        {
            int count = sum > 0 ? (int)Math.Ceiling(weight / sum * setting.number) : 0;
            var due = Enumerable.Range(0, count).Select(_ => (float)random.NextDouble() * setting.time).ToList();
            due.Sort();
            times.Add(due);
        }
        isPlaying = true;
        timer = 0;
        scale = TableDataUtil.DataFloats(setting.Scale) ?? [];
    }

    /// <summary>Moves the show on by a frame and sets off what has come due.</summary>
    public void Update(float deltaTime, Action<string, Vector3, float>? spawn = null)
    {
        if (!isPlaying || setting == null)
            return;
        timer += deltaTime;
        for (int i = 0; i < times.Count; i++)
        {
            var due = times[i];
            while (due.Count > 0 && timer > due[0])
            {
                due.RemoveAt(0);
                if (i < setting.Firework_part.Count)
                    (spawn ?? Spawn)(setting.Firework_part[i], Place(), Size(i));
            }
        }
        if (timer > setting.time)
            isPlaying = false;
    }

    private Vector3 Place() => SkyCentre + new Vector3(Spread(SkySpread.X), Spread(SkySpread.Y), Spread(SkySpread.Z));

    private float Spread(float half) => ((float)random.NextDouble() * 2 - 1) * half;

    private float Size(int part)
    {
        if (part >= scale.Count || scale[part] is not { Length: >= 2 } range)
            return 1;
        return range[0] + (float)random.NextDouble() * (range[1] - range[0]);
    }

    private static void Spawn(string path, Vector3 position, float size) =>
        EffectManager.Instance.SpawnEffect(path, Layers.Default, effect =>
        {
            if (effect == null)
                return;
            effect.Transform.Position = position;
            effect.Transform.LocalScale = new Vector3(size);
            effect.Transform.Rotation = Quaternion.Identity;
        }, loadAsync: false);
}
