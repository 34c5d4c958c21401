using System.Globalization;
using System.Text;

namespace Novel;

/// <summary>
/// The JSON text of slot and settings files, token by token with no white space. Our own writer
/// because a player's files hold one exact form that System.Text.Json's encoders cannot give:
/// every code unit outside 32-126 as \u with four upper-case hexadecimal digits (lone surrogates
/// included), \b \t \n \f \r as short escapes, and "/" as it is.
/// </summary>
sealed class SaveJsonWriter
{
    const string Hex = "0123456789ABCDEF";

    readonly StringBuilder text = new();
    // Whether the next member or element follows another in its object or array.
    bool needsComma;

    public override string ToString() => text.ToString();

    /// <summary>The text as bytes, one a character: every character written is ASCII.</summary>
    public byte[] ToAscii()
    {
        var bytes = new byte[text.Length];
        int at = 0;
        foreach (var chunk in text.GetChunks()) at += Encoding.ASCII.GetBytes(chunk.Span, bytes.AsSpan(at));
        return bytes;
    }

    /// <summary>Empties the writer for another text, keeping its room.</summary>
    public SaveJsonWriter Clear()
    {
        text.Clear();
        needsComma = false;
        return this;
    }

    /// <summary>Characters of room worth keeping for the next text.</summary>
    public bool Small => text.Capacity <= 64 * 1024;

    public SaveJsonWriter BeginObject() => Open('{');

    public SaveJsonWriter EndObject() => Close('}');

    public SaveJsonWriter BeginArray() => Open('[');

    public SaveJsonWriter EndArray() => Close(']');

    /// <summary>A member's name; its value follows.</summary>
    public SaveJsonWriter Name(string name)
    {
        Comma();
        Quoted(name);
        text.Append(':');
        needsComma = false;
        return this;
    }

    /// <summary>A text; null for a text without value.</summary>
    public SaveJsonWriter String(string? value) => value == null ? Null() : Scalar().Quoted(value);

    public SaveJsonWriter Number(int value)
    {
        Scalar().text.Append(value.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    public SaveJsonWriter Bool(bool value)
    {
        Scalar().text.Append(value ? "true" : "false");
        return this;
    }

    public SaveJsonWriter Null()
    {
        Scalar().text.Append("null");
        return this;
    }

    /// <summary>A map of texts as an object, in its enumeration order; null when there is none.</summary>
    public SaveJsonWriter Strings(IEnumerable<KeyValuePair<string, string>>? map)
    {
        if (map == null) return Null();
        BeginObject();
        foreach (var (key, value) in map) Name(key).String(value);
        return EndObject();
    }

    /// <summary>A record written by <paramref name="write"/>, or null when there is none.</summary>
    public SaveJsonWriter Record<T>(T? value, Action<SaveJsonWriter, T> write) where T : class
    {
        if (value == null) return Null();
        write(this, value);
        return this;
    }

    /// <summary>A map as an object, one member per entry in the map's order, each value written by <paramref name="write"/>.</summary>
    public SaveJsonWriter Map<T>(IEnumerable<KeyValuePair<string, T>> map, Action<SaveJsonWriter, T> write)
    {
        BeginObject();
        foreach (var (key, value) in map) write(Name(key), value);
        return EndObject();
    }

    SaveJsonWriter Open(char bracket)
    {
        Comma();
        text.Append(bracket);
        needsComma = false;
        return this;
    }

    SaveJsonWriter Close(char bracket)
    {
        text.Append(bracket);
        needsComma = true;
        return this;
    }

    SaveJsonWriter Scalar()
    {
        Comma();
        needsComma = true;
        return this;
    }

    void Comma()
    {
        if (needsComma) text.Append(',');
    }

    SaveJsonWriter Quoted(string value)
    {
        text.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\b': text.Append("\\b"); break;
                case '\t': text.Append("\\t"); break;
                case '\n': text.Append("\\n"); break;
                case '\f': text.Append("\\f"); break;
                case '\r': text.Append("\\r"); break;
                default:
                    if (c >= ' ' && c <= '~') text.Append(c);
                    else text.Append("\\u").Append(Hex[c >> 12]).Append(Hex[(c >> 8) & 0xF]).Append(Hex[(c >> 4) & 0xF]).Append(Hex[c & 0xF]);
                    break;
            }
        }
        text.Append('"');
        return this;
    }
}
