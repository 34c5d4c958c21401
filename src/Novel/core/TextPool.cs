namespace Novel;

/// <summary>
/// Keeps one string for each short text met again and again while a story is read (tag names,
/// parameter names, common values), looked up from characters without making a string first.
/// It stops taking new texts once full.
/// </summary>
sealed class TextPool
{
    readonly int capacity, longestText;
    readonly Dictionary<string, string> texts;
    readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> bySpan;

    public TextPool(int capacity, int longestText)
    {
        this.capacity = capacity;
        this.longestText = longestText;
        texts = new(StringComparer.Ordinal);
        bySpan = texts.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public string Get(ReadOnlySpan<char> text)
    {
        if (text.Length > longestText) return new string(text);
        if (bySpan.TryGetValue(text, out var kept)) return kept;
        var made = new string(text);
        if (texts.Count < capacity) texts[made] = made;
        return made;
    }
}
