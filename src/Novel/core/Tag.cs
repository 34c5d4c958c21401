using System.Runtime.CompilerServices;

namespace Novel;

/// <summary>A tokenized tag text: its name, the text as given and its ordered parameters.</summary>
public sealed class Tag
{
    // Longer texts get a buffer of their own, so a huge line is not kept after it is read.
    const int LongestPooledScratch = 4096;

    // Reused by every tag read: the engine reads and runs stories on one thread.
    static TextPool? names, values;
    static char[]? scratchText;
    static ParamMap.Entry[]? scratchEntries;

    readonly string name;
    // The text as given, or the form that writes it around the single value (the text is then
    // written on first use); one field keeps tags small.
    object originalOrForm;
    // Never written once tokenized: parameter maps made from the tag share it.
    readonly ParamMap.Entry[] parameters = [];

    // The defaults of the last merge with the parameters and its frozen result, which the next
    // component sharing the tag with the same defaults shares.
    ParamMap? mergedFrom, merged;

    public Tag(string str)
    {
        originalOrForm = str;
        if (!str.Contains(' '))
        {
            name = NameAlone(str);
            return;
        }
        var nameTexts = names ??= new TextPool(1024, 64);
        var buffer = Scratch(3 * str.Length);
        var s = WithoutBrackets(str, buffer);
        int space = s.IndexOf(' ');
        name = nameTexts.Get(s[..space]);
        if (space == 0) return;
        var p = s[space..].Trim();
        var free = buffer.AsSpan(s.Length);
        parameters = Scan(p, free[..p.Length], free.Slice(p.Length, p.Length), nameTexts, values ??= NewValuePool());
    }

    /// <summary>The tag the form writes around the value, made without reading its text.</summary>
    internal Tag(TagForm form, ReadOnlySpan<char> value)
    {
        originalOrForm = form;
        name = form.Name;
        parameters = [new ParamMap.Entry(form.Key, (values ??= NewValuePool()).Get(value))];
    }

    /// <summary>The defaults with this tag's parameters merged in: a frozen map, shared by the components of the tag with the same defaults.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal ParamMap MergedInto(ParamMap? defaults)
    {
        if (merged != null && ParamMap.SameEntries(mergedFrom, defaults)) return merged;
        var map = defaults == null ? new ParamMap() : new ParamMap(defaults);
        map.MergeFixed(parameters);
        // Defaults that may still be written are kept as they are now.
        mergedFrom = defaults == null || defaults.Frozen ? defaults : new ParamMap(defaults).Freeze();
        return merged = map.Freeze();
    }

    public string Original => originalOrForm as string ?? (string)(originalOrForm = ((TagForm)originalOrForm).Write(parameters[0].Value));
    public string Name => name;
    public string getTagName() => name;

    /// <summary>The value for key, or null when the tag has no such parameter.</summary>
    public string? getParam(string key)
    {
        foreach (var entry in parameters)
            if (string.Equals(entry.Key, key, StringComparison.Ordinal)) return entry.Value;
        return null;
    }

    /// <summary>A copy of the parameters in their order.</summary>
    public ParamMap getParamByDictionary() => new(parameters);

    /// <summary>The parameters themselves, for the component base to read without a copy.</summary>
    internal ParamMap.Entry[] Parameters => parameters;

    // The name of a tag without parameters, most often written "[" + name + "]".
    static string NameAlone(string str)
    {
        if (str.Length >= 2 && str[0] == '[' && str[^1] == ']')
        {
            var inner = str.AsSpan(1, str.Length - 2);
            if (inner.IndexOfAny('[', ']') < 0) return new string(inner);
        }
        var name = WithoutBrackets(str, Scratch(str.Length));
        return name.Length == str.Length ? str : new string(name);
    }

    static TextPool NewValuePool() => new(2048, 32);

    static char[] Scratch(int length)
    {
        if (length > LongestPooledScratch) return new char[length];
        if (scratchText == null || scratchText.Length < length) scratchText = new char[Math.Max(length, 256)];
        return scratchText;
    }

    static ReadOnlySpan<char> WithoutBrackets(string str, Span<char> buffer)
    {
        var rest = str.AsSpan();
        int at = rest.IndexOfAny('[', ']');
        if (at < 0) return rest;
        int n = 0;
        for (; at >= 0; at = rest.IndexOfAny('[', ']'))
        {
            rest[..at].CopyTo(buffer[n..]);
            n += at;
            rest = rest[(at + 1)..];
        }
        rest.CopyTo(buffer[n..]);
        return buffer[..(n + rest.Length)];
    }

    // A parameter is stored at a closing quote, at a space ending an unquoted value, or at the last
    // character when it ends an unquoted value; a repeated name takes the later value in its place.
    static ParamMap.Entry[] Scan(ReadOnlySpan<char> p, Span<char> key, Span<char> value, TextPool keyTexts, TextPool valueTexts)
    {
        int most = p.Count('=');
        if (most == 0) return [];
        if (scratchEntries == null || scratchEntries.Length < most) scratchEntries = new ParamMap.Entry[Math.Max(most, 16)];
        var found = scratchEntries;
        int n = 0, keyLength = 0, valueLength = 0;
        bool inValue = false, inQuote = false, valueStarted = false;

        for (int i = 0; i < p.Length; i++)
        {
            char c = p[i];
            bool store = false;
            if (!inValue)
            {
                if (c == ' ') continue;
                if (c == '=') inValue = true;
                else key[keyLength++] = c;
            }
            else if (c is '"' or '\'')
            {
                if (inQuote) store = true;
                else inQuote = valueStarted = true;
            }
            else if (c == ' ' && !inQuote)
            {
                store = valueStarted;
            }
            else
            {
                value[valueLength++] = c;
                if (c != ' ')
                {
                    valueStarted = true;
                    store = i == p.Length - 1;
                }
            }
            if (!store) continue;

            var entry = new ParamMap.Entry(keyTexts.Get(key[..keyLength]), valueTexts.Get(value[..valueLength]));
            int at = IndexOf(found, n, entry.Key);
            if (at >= 0) found[at].Value = entry.Value;
            else found[n++] = entry;
            keyLength = valueLength = 0;
            inValue = inQuote = valueStarted = false;
        }

        var parameters = found.AsSpan(0, n).ToArray();
        Array.Clear(found, 0, n);
        return parameters;
    }

    static int IndexOf(ParamMap.Entry[] entries, int count, string key)
    {
        for (int i = 0; i < count; i++)
            if (string.Equals(entries[i].Key, key, StringComparison.Ordinal)) return i;
        return -1;
    }
}
