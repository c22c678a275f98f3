/*
 * Hands each dance show answer to the method of the same name on the player's `HomeMMDDatas`,
 * which holds all the state; nothing is kept here. `Execute` picks the body type by message id and
 * reads it through `ReadOrEmpty`, so the data methods get an object even when the message came
 * without a body.
 */
namespace Velmora.Client.Home;

/// <summary>The dance show's answers, applied by the player's dance-show data.</summary>
[Handles(MessageIds.S2C_DseMMDGetDefDecoratorList, MessageIds.S2C_DseMMDGetShowList, MessageIds.S2C_DseMMDSaveDefDecoratorList,
    MessageIds.S2C_DseMMDSaveDefRoleList, MessageIds.S2C_DseMMDSaveShow, MessageIds.S2C_DseMMDDelShow)]
public sealed class HomeMMDCommand : ICommand
{
    public void Execute(IMessage message)
    {
        var data = GameDataMgr.Instance.HomeMMDDatas;
        // An id with no case is dropped without a log or an error, so a new answer needs a case
        // here as well as its id in the attribute.
        switch (message.MsgID)
        {
            case MessageIds.S2C_DseMMDGetDefDecoratorList:
                data.S2C_DseMMDGetDefDecoratorList(ReadOrEmpty<DseMMDGetDefDecoratorList>(message));
                break;
            case MessageIds.S2C_DseMMDGetShowList:
                data.S2C_DseMMDGetShowList(ReadOrEmpty<DseMMDGetShowList>(message));
                break;
            case MessageIds.S2C_DseMMDSaveDefDecoratorList:
                data.S2C_DseMMDSaveDefDecoratorList(ReadOrEmpty<DseMMDSaveDefDecoratorList>(message));
                break;
            case MessageIds.S2C_DseMMDSaveShow:
                data.S2C_DseMMDSaveShow(ReadOrEmpty<DseMMDSaveShow>(message));
                break;
            case MessageIds.S2C_DseMMDDelShow:
                data.S2C_DseMMDDelShow(ReadOrEmpty<DseMMDDelShow>(message));
                break;
            case MessageIds.S2C_DseMMDSaveDefRoleList:
                data.S2C_DseMMDSaveDefRoleList(ReadOrEmpty<DseMMDSaveDefRoleList>(message));
                break;
        }
    }

    // An answer whose fields are all unset arrives without a body.
    private static T ReadOrEmpty<T>(IMessage message) where T : ProtoMessage, new() => message.Body == null ? new T() : message.Read<T>();
}
