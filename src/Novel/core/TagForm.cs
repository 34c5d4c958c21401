namespace Novel;

/// <summary>
/// A tag the parser writes around a single value, as Open + value + Close ("[story val=\"", "\"]").
/// Such a tag is made without reading its text, and the text is written only when asked for: a
/// story run always (its value is the run as written), a label or speaker line when its value has
/// no quotes or brackets and so reads back as itself.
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
