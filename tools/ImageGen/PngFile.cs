namespace ImageGen;

/// <summary>Pictures of a game folder as PNG files: painted pixel by pixel, saved by resource path.</summary>
public static class PngFile
{
    /// <summary>RGBA bytes with each pixel's colour from the function.</summary>
    public static byte[] Paint(int width, int height, Func<int, int, (int R, int G, int B, int A)> colour)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = colour(x, y);
                var i = (y * width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)r, (byte)g, (byte)b, (byte)a);
            }
        return rgba;
    }

    /// <summary>Writes gameDir/path.png and names the file on the console.</summary>
    public static void Save(string gameDir, string path, int width, int height, byte[] rgba)
    {
        var file = Path.Combine(gameDir, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, PngWriter.Encode(width, height, rgba));
        Console.WriteLine(file);
    }
}
