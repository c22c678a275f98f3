using System.Text;

namespace Velmora.Client.Framework;

public static partial class MathEx
{
    /// <summary>Anything that is no hexadecimal digit counts as 15.</summary>
    public static int HexToDecimal(char ch) => char.IsAsciiHexDigit(ch) ? Convert.ToInt32(ch.ToString(), 16) : 15;

    public static char DecimalToHexChar(int num) => (char)(num < 10 ? '0' + num : 'A' + Math.Min(num, 15) - 10);

    public static string DecimalToHex8(int num) => $"{num & 0xFF:X2}";

    public static string DecimalToHex24(int num) => $"{num & 0xFFFFFF:X6}";

    public static string DecimalToHex32(int num) => $"{num:X8}";

    /// <summary>Packs a colour as 0xRRGGBBAA.</summary>
    public static int ColorToInt(Color c) => ToByte(c.R) << 24 | ToByte(c.G) << 16 | ToByte(c.B) << 8 | ToByte(c.A);

    public static Color IntToColor(int val) => new Color32((byte)(val >> 24), (byte)(val >> 16), (byte)(val >> 8), (byte)val);

    public static Color HexToColor(uint val) => IntToColor((int)val);

    /// <summary>The low bits, highest first, with a space before each of the three lower bytes.</summary>
    public static string IntToBinary(int val, int bits)
    {
        var text = new StringBuilder();
        for (int n = bits; n > 0; n--)
        {
            if (n is 8 or 16 or 24)
                text.Append(' ');
            text.Append(val >> (n - 1) & 1);
        }
        return text.ToString();
    }

    private static int ToByte(float channel) => MathX.RoundToInt(channel * byte.MaxValue);
}
