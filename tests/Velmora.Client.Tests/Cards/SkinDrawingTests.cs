using Velmora.Client.Cards;
using Velmora.Client.Tests.Data;

namespace Velmora.Client.Tests.Cards;

/// <summary>Skin drawing records come from one data asset per role, loaded once; a role without one is remembered as such.</summary>
public sealed class SkinDrawingTests : CardTest
{
    public SkinDrawingTests() => LoadGameTables();

    [Fact]
    public void AnUnknownSkinIsAnErrorAndARoleWithoutAnAssetGivesNoRecordEachTime()
    {
        Assert.Null(SkinDrawingMgr.Instance.GetSkinDataById(123));
        Assert.Single(TakeErrors(), error => error.Contains("the SkinId is error"));

        // Without bundles no role has an asset: both skins of Liora give none, and the second asks nothing more.
        Assert.Null(SkinDrawingMgr.Instance.GetRoleDataBySkinId(100700));
        Assert.Null(SkinDrawingMgr.Instance.GetSkinDataById(100701));
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void ARecordWithoutValuesDrawsAtScaleOneAndNoOffset()
    {
        var record = new RoleSkinData();
        Assert.Equal([1f, 1f, 1f, 1f, 1f], [record.drawing_scale, record.flexa_scale, record.cutin_drawing_scale, record.dress_scale, record.rigg_scale]);
        Assert.Equal(System.Numerics.Vector2.Zero, record.drawing_offset);
    }
}
