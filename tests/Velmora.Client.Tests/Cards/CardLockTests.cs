/*
 * Checks which lock passwords the input rule accepts, then encrypts one under fresh random keys
 * and decrypts it again to compare the digest inside.
 */
using System.Text;
using Velmora.Client.Cards;
using Velmora.Client.Data;

namespace Velmora.Client.Tests.Cards;

/// <summary>The keeper lock password as the client sends it: the input rule, and 40 bytes that only the message key opens.</summary>
public sealed class CardLockTests : ClientTest
{
    [Theory]
    [InlineData("12345", false)]
    [InlineData("123456", true)]
    [InlineData("1234567890", true)]
    [InlineData("12345678901", false)]
    [InlineData("12345a", false)]
    [InlineData("  246810 ", true)]
    [InlineData("", false)]
    public void APasswordHasSixToTenDigitsOnceTrimmed(string input, bool valid) => Assert.Equal(valid, CharacterModel.CheckInput(input));

    [Fact]
    public void ThePasswordGoesOutAsTheDigestOfPasswordSaltAndPlayerUnderTheMessageKey()
    {
        // Keys and salt are generated for this run, so the expected digest further down reads the
        // salt through Const instead of a fixed text.
        Const.PresetKeys = new GateKeys(GateKeys.NewKey(), GateKeys.NewKey(), GateKeys.NewKey()) { PasswordSalt = GateKeys.NewSalt() };
        GameDataMgr.Instance.LordData.SetPlayerUID(4242);
        var model = ModuleManager.Get<CharacterControl>().model;
        Assert.Null(model.GetPwdBytes("246810"));

        // Without a message key GetPwdBytes returns null, so the null check has to come before
        // this assignment.
        model.mMsgKey = GateKeys.NewKey();
        byte[] sent = model.GetPwdBytes("246810")!;

        // An MD5 digest of 32 hex characters fills four 8-byte DES blocks, and the padding adds a
        // fifth: 40.
        Assert.Equal(40, sent.Length);
        string digest = Encoding.Latin1.GetString(DesUtils.Decrypt(sent, model.mMsgKey));
        Assert.Equal(MD5Hash.Get("246810" + Const.PASSWORD_SALT + "4242"), digest);
    }
}
