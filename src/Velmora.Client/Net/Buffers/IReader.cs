namespace Velmora.Client.Net;

/// <summary>Takes one received frame apart.</summary>
public interface IReader
{
    void Reset(byte[] bytes, int length);

    byte[] ReadBytesAll();

    void close();

    short ReadInt16();

    int ReadInt32();
}
