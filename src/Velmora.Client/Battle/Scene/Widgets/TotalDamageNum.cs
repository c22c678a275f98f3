using System.Globalization;

namespace Velmora.Client.Battle;

/// <summary>The damage a skill has dealt so far, counting up to each new total in the same short time.</summary>
public sealed class TotalDamageNum : SceneBehaviour
{
    private const float CountTime = 0.35f;

    public List<Text> texts = [];
    public Animator animator = null!;
    public bool inited;
    public float speed;
    public float current;
    public int target;

    public void Init()
    {
        (current, target) = (0, 0);
        animator.SetBool("End", false);
        animator.ResetTrigger("Add");
        inited = true;
        Show("");
    }

    public void End()
    {
        inited = false;
        animator.SetBool("End", true);
    }

    public void SetNum(int total)
    {
        if (!inited)
            Init();
        if (total < target)
            Log.Game.Error("totalDamage is going down");
        if (total == target)
            return;
        target = total;
        speed = (int)(total - current) / CountTime;
        animator.SetTrigger("Add");
    }

    protected override void OnFrame()
    {
        if (current == target)
            return;
        float step = MathF.Abs(speed) * Clock.DeltaTime;
        current = current < target ? MathF.Min(current + step, target) : MathF.Max(current - step, target);
        Show(((int)current).ToString(CultureInfo.InvariantCulture));
    }

    private void Show(string value)
    {
        foreach (var text in texts)
            text.Value = value;
    }
}
