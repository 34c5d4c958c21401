namespace Novel;

/// <summary>
/// A tag the parser writes around a single value, as Open + value + Close ("[story val=\"", "\"]").
/// A value without quotes or brackets reads back as itself, so such a tag is made without reading
/// its text, and the text is written only when asked for.
/// </summary>
sealed class TagForm(string name, string key, string open, string close)
{
    public string Name => name;
    public string Key => key;
    public string Open => open;
    public string Close => close;

    public static bool ReadsBack(ReadOnlySpan<char> value) => value.IndexOfAny("\"'[]") < 0;

    public string Write(string value) => open + value + close;
}
