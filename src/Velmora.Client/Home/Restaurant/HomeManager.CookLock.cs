namespace Velmora.Client.Home;

// A press on the restaurant's cook, who cannot be carried while cooking, locks it for five seconds and tells the restaurant's window.
public sealed partial class HomeManager
{
    private const float CookLockSeconds = 5.0f;

    public bool PreparingChangeHomeCharacter { get; private set; }

    public float changeCharacterTimer { get; private set; }

    private void PressCook(HomeShikigami keeper)
    {
        if (Data.CurRoomID != (int)EItemId.HomeDining || keeper.mCardObjID != ModuleManager.Get<DinningRoomControl>().model.CookerCardObjectId)
            return;
        changeCharacterTimer = 0;
        PreparingChangeHomeCharacter = true;
        ClickHomeCharacterEvt.Get().Reset(true).Trigger();
    }

    private void Update_Guid()
    {
        if (!PreparingChangeHomeCharacter)
            return;
        changeCharacterTimer += Clock.DeltaTime;
        if (changeCharacterTimer < CookLockSeconds)
            return;
        PreparingChangeHomeCharacter = false;
        changeCharacterTimer = 0;
        ClickHomeCharacterEvt.Get().Reset(false).Trigger();
    }
}
