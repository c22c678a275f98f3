using System.Collections;
using System.Globalization;

namespace Velmora.Client.Social;

// The player's force: looked at after login, after each reconnect, every four hours and when the rank list opens on it, and
// sent only when it changed.
public sealed partial class RankListDataMgr
{
    private const int UploadedCards = 20;
    private const float UnknownForceRetry = 10;

    /// <summary>The services' refusal of a report that names a card the player no longer holds.</summary>
    private const int NotOwned = 1002;

    public float intervalTime;
    public int delteTime = 14400;
    public bool threadStart;

    public void Update()
    {
        if (TakeOffPower)
            return;
        float now = Clock.RealTime;
        if (now <= intervalTime)
            return;
        if (GameDataMgr.Instance.CardsData.GetCardsList(false).Count > 0 && !threadStart)
            GetForceValue();
        intervalTime = now + (ForceValue < 1 ? UnknownForceRetry : delteTime);
    }

    public void GetForceValue()
    {
        if (TakeOffPower)
            return;
        threadStart = true;
        // On the application's own routines, whose first step runs at once: the tick that started the count sees the force and waits
        // its four hours, where a count a frame later left it at zero and had the force counted again ten seconds on.
        App.Instance.StartRoutine(CalculateForce());
    }

    public IEnumerator CalculateForce()
    {
        CountForce();
        yield return null;
    }

    /// <summary>Counts the force of the cards as they are and sends it when it changed.</summary>
    private void CountForce()
    {
        ForceValue = Lord.Force;
        threadStart = false;
        GameDataMgr.Instance.RankListDatas.DceUpdateFightValue(ForceValue);
    }

    /// <summary>Sends the strongest cards' force when it differs from what was last sent from this device.</summary>
    public void DceUpdateFightValue(int Force)
    {
        if (Math.Abs(Force - Preferences.GetInt(SentForceKey)) < 1)
            return;
        Preferences.SetInt(SentForceKey, Force);
        var net = NetworkManager.Instance;
        if (!net.HasCommand(MessageIds.S2C_DseUpdateFightValue))
            net.RegisterCommand(MessageIds.S2C_DseUpdateFightValue, typeof(GetPlayerBaseInfoCommand));
        var request = new DceUpdateFightValue();
        var strongest = GameDataMgr.Instance.CardsData.GetCardsList(false)
            .Select(card => (card, force: card.Force)).OrderByDescending(pair => pair.force).Take(UploadedCards);
        foreach (var (card, force) in strongest)
            request.pb_role_list.Add(new RoleFightValue { pb_rold_id = card.CardObjId, pb_fight_value = force });
        net.Send(MessageIds.C2S_DceUpdateFightValue, request);
    }

    /// <summary>
    /// A report counted while a request that used up a keeper still awaited its answer (one resent after the line dropped, say) names
    /// a card that the services, taking that request first, no longer hold. The player asked for nothing, so nothing is told: the
    /// force is counted again shortly, from the cards as they are by then, and sent anew.
    /// </summary>
    private void OnReportRefused(EventRequestRefused refused)
    {
        if (refused.ErrorCode != NotOwned)
            return;
        refused.Handled = true;
        Preferences.SetInt(SentForceKey, 0);
        intervalTime = Clock.RealTime + UnknownForceRetry;
    }

    private static string SentForceKey => Lord.PlayerUID.ToString(CultureInfo.InvariantCulture) + "_Force";

    public static void S2C_DseUpdateFightValue(DseUpdateFightValue? message) => Log.Net.Info("DseUpdateFightValue");

    /// <summary>The operator can switch the force lists off; then nothing is counted or sent.</summary>
    private static bool TakeOffPower => GameSet.Instance["rank_takeoff_power"].v_int == 1;
}
