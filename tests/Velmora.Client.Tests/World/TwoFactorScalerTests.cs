using Velmora.Client.World;

namespace Velmora.Client.Tests.World;

/// <summary>The camp fades: a group's alpha is its first alpha times both factors, and a factor set again to its value changes nothing.</summary>
public sealed class TwoFactorScalerTests : ClientTest
{
    [Fact]
    public void The_product_of_both_factors_scales_the_first_alpha_and_an_unchanged_factor_is_not_applied_again()
    {
        var group = new SceneObject("Flag").AddComponent<CanvasGroup>();
        group.Alpha = 0.8f;
        var fade = new MultUIAlphaScaler { canvasScalerList = [new CanvasGroupAlphScaler { tarCanvasGroup = group }] };

        fade.scale1 = 0.5f;
        Assert.Equal(0.4f, group.Alpha, 5);
        fade.scale2 = 0.5f;
        Assert.Equal(0.2f, group.Alpha, 5);

        group.Alpha = 1;
        fade.scale2 = 0.5f;
        Assert.Equal(1f, group.Alpha);

        fade.canvasScalerList = null;
        fade.scale1 = 1;
        Assert.Equal(1f, fade.scale1);
    }
}
