/*
 * Checks which handlers run for a message id, and how a byte buffer lays out its values. In the
 * first test Dispatch sends a fresh list as the message body and the stub handlers append their
 * names to it, so the returned list shows who ran and in what order. The second test compares raw
 * bytes, then reads them back in the order of writing.
 */
using Velmora.Client.Net;

namespace Velmora.Client.Tests.Net;

public sealed class DispatchTests : ClientTest
{
    [Fact]
    public void The_last_command_bound_to_an_id_hides_the_controllers_which_otherwise_run_in_order()
    {
        var dispatcher = DefaultMessageDispatcher.Instance;
        Controller first = new("first"), second = new("second");
        dispatcher.RegisterControllerCommand(first, [1, 1, 2]);
        dispatcher.RegisterControllerCommand(second, [2]);
        dispatcher.RegisterControllerCommand(second, [2, 1]);
        NetFacade.Instance.RegisterMultiCommand(typeof(object), [2, 3]);
        NetFacade.Instance.RegisterCommand(2, typeof(Command));
        // Id 2 has both controllers as well, yet only the command runs; 3 is bound to a type that
        // is no ICommand and 4 to nothing, and both pass without an exception.
        Assert.Equal([["first", "second"], ["command"], [], []], new[] { 1, 2, 3, 4 }.Select(Dispatch));

        NetFacade.Instance.RemoveMultiCommand([2, 9]);
        dispatcher.RemoveControllerCommand(first, [1]);
        dispatcher.RemoveControllerCommand(second, [1, 2]);
        Assert.Equal([["first"], ["first"]], new[] { 1, 2 }.Select(Dispatch));
        Assert.False(NetFacade.Instance.HasCommand(2));
    }

    [Fact]
    public void A_byte_buffer_has_little_endian_integers_and_big_endian_reals()
    {
        var written = new ByteBuffer();
        written.WriteInt(1);
        written.WriteFloat(-2.5f);
        written.WriteDouble(1);
        written.WriteString("é");
        written.WriteBytes([9]);
        // The string's length takes two bytes and counts UTF-8 bytes (2 for this one character),
        // the byte array's length takes four.
        Assert.Equal("01000000" + "C0200000" + "3FF0000000000000" + "0200C3A9" + "0100000009", Convert.ToHexString(written.ToBytes()));

        var read = new ByteBuffer(written.ToBytes());
        Assert.Equal((1, -2.5f, 1.0, "é"), (read.ReadInt(), read.ReadFloat(), read.ReadDouble(), read.ReadString()));
        Assert.Equal([9], read.ReadBytes());
        Assert.Equal(written.ToBytes(), read.GetBytes());
        Assert.Throws<EndOfStreamException>(() => read.ReadShort());
        // The length claims 2147483647 bytes while one is left: the read returns that one instead
        // of throwing.
        Assert.Equal([7], new ByteBuffer([0xFF, 0xFF, 0xFF, 0x7F, 7]).ReadBytes());
    }

    private static List<string> Dispatch(int id)
    {
        List<string> handlers = [];
        NetFacade.Instance.SendMessageCommand(id, handlers);
        return handlers;
    }

    private sealed class Command : ICommand
    {
        public void Execute(IMessage message) => ((List<string>)message.Body!).Add("command");
    }

    private sealed class Controller(string name) : IController
    {
        public void InitRegister(IModel model, IView view)
        {
        }

        public void Execute(IMessage message) => ((List<string>)message.Body!).Add(name);
    }
}
