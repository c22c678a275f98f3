namespace Velmora.Client.World;

/// <summary>A monster's wandering: every 3 to 5 s of real time it picks a point within its range of its post.</summary>
public sealed class ThinkHandler : SceneBehaviour
{
    public const string ObjectName = "ThinkHandler";

    private const float delayTimeBase = 3;
    private const int MaxExtraDelay = 3;

    private float delayFactor;
    private float moveRadius;
    private ZoneMonster? monster;
    private Vector3 initPos;

    /// <summary>Each monster wanders by its own draw, the same for the same monster: a section plays alike every time.</summary>
    private Random luck = new(0);

    /// <summary>Real time of the last decision; a chase pushes it on.</summary>
    public float delayRecord { get; set; }

    public void Init(ZoneMonster owner, Vector3 post, float radius) =>
        (monster, initPos, moveRadius, luck) = (owner, post, radius, new Random(unchecked((int)owner.pbId)));

    protected override void OnFrame()
    {
        float now = Clock.UnscaledTime;
        if (now - delayRecord <= delayFactor + delayTimeBase)
            return;
        delayFactor = luck.Next(MaxExtraDelay);
        delayRecord = now;
        if (monster == null || moveRadius <= 0)
            return;
        double angle = luck.NextDouble() * Math.PI * 2;
        float reach = MathF.Sqrt((float)luck.NextDouble()) * moveRadius;
        monster.ThinkMove(new Vector3(MathF.Cos((float)angle) * reach, 0, MathF.Sin((float)angle) * reach));
    }
}
