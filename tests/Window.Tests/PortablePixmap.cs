namespace Ashwood.Window.Tests;

/// <summary>Reads a binary PPM (P6) screenshot, the simplest format `import` writes.</summary>
internal static class PortablePixmap
{
    /// <summary>Width, height and the number of distinct colours.</summary>
    public static (int Width, int Height, int Colours) Analyse(byte[] data) => Analyse(data, 0, 0, int.MaxValue, int.MaxValue);

    /// <summary>Width and height of the whole picture, and the distinct colours inside a rectangle of it.</summary>
    public static (int Width, int Height, int Colours) Analyse(byte[] data, int x0, int y0, int x1, int y1)
    {
        int at = 0;
        string magic = Token(data, ref at);
        if (magic != "P6") throw new InvalidDataException($"not a binary PPM (magic '{magic}')");
        int width = int.Parse(Token(data, ref at));
        int height = int.Parse(Token(data, ref at));
        int max = int.Parse(Token(data, ref at));
        at++; // the single whitespace before the pixels
        int bytesPerSample = max > 255 ? 2 : 1;
        var colours = new HashSet<long>();
        int stride = 3 * bytesPerSample;
        for (long i = at; i + stride <= data.Length; i += stride)
        {
            long pixel = (i - at) / stride;
            long x = pixel % width, y = pixel / width;
            if (x < x0 || y < y0 || x >= x1 || y >= y1) continue;
            long key = 0;
            for (int k = 0; k < stride; k++) key = (key << 8) | data[i + k];
            colours.Add(key);
        }
        return (width, height, colours.Count);
    }

    private static string Token(byte[] data, ref int at)
    {
        while (at < data.Length)
        {
            if (data[at] == (byte)'#')
            {
                while (at < data.Length && data[at] != (byte)'\n') at++;
            }
            else if (char.IsWhiteSpace((char)data[at])) at++;
            else break;
        }
        int start = at;
        while (at < data.Length && !char.IsWhiteSpace((char)data[at])) at++;
        return System.Text.Encoding.ASCII.GetString(data, start, at - start);
    }
}
