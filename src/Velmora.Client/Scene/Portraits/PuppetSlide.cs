namespace Velmora.Client.Scene;

/// <summary>How both kinds of animated portrait leave the screen and come back.</summary>
internal static class PuppetSlide
{
    private const float AwayX = -1000;
    private const float Seconds = 0.8f;

    public static void Slide(this Puppet? puppet, bool isShown)
    {
        if (puppet == null)
            return;

        puppet.Transform.KillTweens();
        puppet.Transform.TweenLocalX(isShown ? 0 : AwayX, Seconds);
    }
}
