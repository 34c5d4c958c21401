using System.Text;

namespace Novel.Platform;

/// <summary>A text file's bytes as text: UTF-8 (a leading byte-order mark dropped), bad bytes replaced.</summary>
public readonly record struct Utf8Text(string Text, int? FirstInvalidLine)
{
    static readonly UTF8Encoding Strict = new(false, throwOnInvalidBytes: true);
    static readonly UTF8Encoding Lenient = new(false, throwOnInvalidBytes: false);

    /// <summary>The text; <see cref="FirstInvalidLine"/> is the 1-based line of the first byte that is not UTF-8, when there is one.</summary>
    public static Utf8Text Decode(byte[] bytes)
    {
        var body = bytes.AsSpan();
        if (body.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) body = body[3..];
        if (System.Text.Unicode.Utf8.IsValid(body)) return new(Strict.GetString(body), null);
        return new(Lenient.GetString(body), LineOf(body, FirstInvalidByte(body)));
    }

    static int FirstInvalidByte(ReadOnlySpan<byte> body)
    {
        System.Text.Unicode.Utf8.ToUtf16(body, new char[body.Length], out int read, out _, replaceInvalidSequences: false);
        return read;
    }

    static int LineOf(ReadOnlySpan<byte> body, int offset) => body[..offset].Count((byte)'\n') + 1;
}
