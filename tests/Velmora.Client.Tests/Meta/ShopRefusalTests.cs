using Velmora.Client.Meta;
using Velmora.Client.Tests.Net;
using Velmora.Schema;
using Velmora.Schema.Protocol;

namespace Velmora.Client.Tests.Meta;

/// <summary>The shops' answers to the services' refusals of a purchase, on the installed client against a server the test plays.</summary>
public sealed class ShopRefusalTests : ConnectedGameTest
{
    private const int Stall = 1001, Selected = 901, Sale = 100101, OldStep = 1001011;

    [Theory]
    [InlineData(9007, "price")]
    [InlineData(9004, "ended")]
    public void A_purchase_from_a_page_that_moved_on_is_told_plainly_and_asks_its_shops_page_again_without_an_error(int code, string word)
    {
        LaunchConnected();
        var shops = ModuleManager.Get<ShopControl>();
        // The purchase comes from a window over another shop than the one selected, as the refill and the wishes buy.
        shops.SetShopData(Selected);
        int tips = CommonTips.ShownCount;

        shops.RequestBuy(Stall, Sale, OldStep, 1);
        var (seq, _, _) = NextRequest();
        Refuse(seq, MessageIds.C2S_DceBuy, code);
        string told = Language.GetStr($"net_msg_{code}");
        StepUntil(() => IsShown(told));
        Assert.DoesNotContain(LogLines, line => line.Contains($"ErrorMessage code={code}"));
        Assert.Empty(TakeErrors());
        Assert.Equal(1, CommonTips.ShownCount - tips);
        Assert.Contains(word, told);

        Assert.True(shops.IsAwaited(Stall));
        var (_, id, body) = Server.ReadFrame();
        Assert.Equal((MessageIds.C2S_DceGetShopSaleList, Stall), (id, ProtobufProxy.Deserialize<DceGetShopSaleList>(body).pb_shop_id));
    }
}
