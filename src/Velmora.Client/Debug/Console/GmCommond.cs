using System.Globalization;

namespace Velmora.Client.Debug;

/// <summary>
/// The GM commands of the console. Each is an ordinary request of the player, which the server checks as it checks any other:
/// "add" runs a grow-up plan, "sfight" asks for a card's fight values.
/// </summary>
public static class GmCommond
{
    private const int FirstCardPlan = 401;
    private const int LastCardPlan = 599;

    /// <summary>The new player's gifts, plan by plan.</summary>
    private static readonly int[] GiftPlans =
    [
        .. Enumerable.Range(601, 97),
        101, 102, 104, 108, 109, 112, 112, 112, 112, 116, 117, 118, 122, 131, 132, 133, 134, 136, 137, 139, 140, 141, 145,
    ];

    public static void RegisterAllCommand()
    {
        CommondConsole.RegisterCommand("test", CommandTest);
        CommondConsole.RegisterCommand("add", AddItem);
        CommondConsole.RegisterCommand("screen", ScreenCommond);
        CommondConsole.RegisterCommand("lut", Lut);
        CommondConsole.RegisterCommand("bloom", Bloom);
        CommondConsole.RegisterCommand("dof", Dof);
        CommondConsole.RegisterCommand("blur", Blur);
        CommondConsole.RegisterCommand("sfight", ServerFightInfo);
    }

    public static void CommandTest(string[] args)
    {
        foreach (string arg in args)
            Log.Test.Info("CommandTest arg=" + arg);
    }

    /// <summary>add PLAN [PST] [ITEM]: a plan of a card's range works on the card selected in the card screens.</summary>
    public static void AddItem(string[] args)
    {
        long plan = long.Parse(args[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        long pst = args.Length > 1 ? long.Parse(args[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : 0;
        long item = args.Length > 2 ? long.Parse(args[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : 0;
        if (plan is >= FirstCardPlan and <= LastCardPlan)
        {
            try
            {
                var card = SelectedCard() ?? throw new InvalidOperationException("no card is selected");
                pst = card.CardObjId;
                item = card.CardID;
            }
            catch (InvalidOperationException error)
            {
                EngineLog.Error($"add item has an error : message = {error.Message}");
            }
        }
        // The plan and the item travel in 32-bit fields.
        CharacterModel.SendCompose([(int)plan, pst, (int)item], null, 1);
    }

    public static void ScreenCommond(string[] args)
    {
        if (args.Length == 0)
            return;
        CameraManager.Instance.SetQuality(args[0] switch
        {
            "3" => GraphicsQuality.Ultra,
            "2" => GraphicsQuality.High,
            "1" => GraphicsQuality.Medium,
            _ => GraphicsQuality.Low,
        });
    }

    public static void Lut(string[] args) => Switch(args, (fx, on) => fx.SetLutEffect(on));

    public static void Bloom(string[] args) => Switch(args, (fx, on) => fx.SetBloomEffect(on));

    public static void Dof(string[] args) => Switch(args, (fx, on) => fx.SetDOFEffect(on));

    /// <summary>Accepted, and does nothing: the radial blur has no switch of its own.</summary>
    public static void Blur(string[] args)
    {
    }

    public static void ServerFightInfo(string[] args)
    {
        if (CardModel is not { } model)
            return;
        if (model.SelectedCardId == 0 || GameDataMgr.Instance.CardsData.GetCardInfo(model.SelectedCardId) is not { } card)
        {
            EngineLog.Error("Use this on the card selection screen.");
            return;
        }
        NetworkManager.Instance.Send(MessageIds.C2S_DceGetRoleFightInfo, new DceGetRoleFightInfo { pb_role_pst_id = card.CardObjId });
    }

    /// <summary>Sends every gift plan of a new player, one after another without waiting; the server checks each.</summary>
    public static void NewPlayerAllGift(string[] args)
    {
        foreach (int plan in GiftPlans)
            AddItem([plan.ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>Would clear every level, but no plan does that: it says so and sends nothing.</summary>
    public static void PassAllLevel(string[] args) => EngineLog.Warning("PassAllLevel has no plans to run; nothing is sent.");

    private static CharacterModel? CardModel
    {
        get
        {
            try
            {
                return ModuleManager.Get<CharacterControl>().model;
            }
            catch (InvalidOperationException)
            {
                return null;
            }
        }
    }

    private static CardFull? SelectedCard() => CardModel is { } model ? GameDataMgr.Instance.CardsData.GetCardInfo(model.SelectedCardId) : null;

    private static void Switch(string[] args, Action<Lumo, bool> apply)
    {
        bool on = int.Parse(args[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) != 0;
        if (CameraManager.Instance.FxInstance is { } fx)
            apply(fx, on);
    }
}
