namespace Velmora.Client.Battle;

// The bar slides to the new HP, and a pale trail behind it follows a moment later, so that the blow just taken stays in sight.
public sealed partial class HPBar
{
    private const float FlashTime = 0.25f;

    public Image? change;
    public Image? hitEft;
    public float time1 = 0.2f;
    public float time2 = 0.45f;
    public float delay = 0.35f;

    private long old;
    private long old2;
    private long target;
    private long temp;
    private long temp2;
    private long max;
    private float startTime;
    private float startTime2;
    private float flashLeft;

    private void BeginSlides(long current, long maximum)
    {
        (temp, temp2, old, old2, target, max) = (current, current, current, current, current, maximum);
        (startTime, startTime2) = (Clock.Time, Clock.Time);
        Draw();
    }

    /// <summary>A blow flashes the bar; the trail waits unless an earlier one is still waiting or sliding.</summary>
    private void SetHp(long current)
    {
        float now = Clock.Time;
        if (current < target)
            flashLeft = FlashTime;
        if (now > startTime && now < startTime2)
        {
            // An earlier blow's trail is still waiting: it waits no longer.
        }
        else if (now > startTime2 && now < startTime2 + time2)
        {
            startTime2 = now;
        }
        else
        {
            startTime2 = now + delay;
        }

        (target, old, old2, startTime) = (current, temp, temp2, now);
    }

    private void SlideStep()
    {
        float now = Clock.Time;
        temp = (long)(old + (target - old) * Math.Clamp((now - startTime) / time1, 0, 1));
        temp2 = (long)(old2 + (target - old2) * Math.Clamp((now - startTime2) / time2, 0, 1));
        Draw();
        if (hitEft == null)
            return;
        flashLeft = MathF.Max(flashLeft - Clock.DeltaTime, 0);
        hitEft.Color = hitEft.Color with { A = flashLeft / FlashTime };
    }

    private void Draw()
    {
        Fill(hp, temp, max);
        Fill(change, temp2, max);
    }
}
