using System.Runtime.CompilerServices;

namespace Novel;

/// <summary>
/// Read tags kept by the text they come from, so components with the same text share one; a tag
/// never changes once read. Only short texts are kept, and no more once full.
/// </summary>
sealed class TagCache
{
    const int Capacity = 2048, LongestText = 64;

    readonly Dictionary<string, Tag> tags = new(StringComparer.Ordinal);
    readonly Dictionary<string, Tag>.AlternateLookup<ReadOnlySpan<char>> bySpan;
    // Null: the texts are tag texts; otherwise they are values this form writes tags around.
    readonly TagForm? form;

    public TagCache(TagForm? form = null)
    {
        this.form = form;
        bySpan = tags.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Tag Get(ReadOnlySpan<char> text)
    {
        if (text.Length > LongestText) return Make(text);
        if (bySpan.TryGetValue(text, out var kept)) return kept;
        var tag = Make(text);
        if (tags.Count < Capacity) tags[form == null ? tag.Original : tag.Parameters[0].Value] = tag;
        return tag;
    }

    Tag Make(ReadOnlySpan<char> text) => form == null ? new Tag(new string(text)) : new Tag(form, text);
}
