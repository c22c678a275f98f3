using Velmora.Client.Home;
using Velmora.Client.Tests.UI;

namespace Velmora.Client.Tests.Home;

/// <summary>The camera rig's resting move opens the camera track of every show: it is one clip of a file of several, and must load.</summary>
public sealed class DanceCameraRestTests : PackagedWindowTest
{
    [Fact]
    public void The_cameras_resting_move_loads_from_the_built_package()
    {
        LoadTables("");
        HomeMMDManagerHelper.InitAllAssets();
        // Without cards the default dancer cannot be chosen; the camera needs none.
        TakeErrors();

        Assert.NotNull(HomeMMDManagerHelper.camera_idle);
        Assert.Equal("MMD_Camera_Idle01", HomeMMDManagerHelper.camera_idle.Name);
    }
}
