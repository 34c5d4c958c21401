using System.Text;

namespace Novel;

/// <summary>A tokenized tag text: its name, the text as given and its ordered parameters.</summary>
public sealed class Tag
{
    // Shared by every tag without parameters; a tag never writes its map after tokenizing.
    static readonly ParamMap NoParameters = new();

    [ThreadStatic] static StringBuilder? keyText, valueText;
    [ThreadStatic] static Dictionary<string, string>? knownKeys;

    readonly string name;
    readonly string original;
    readonly ParamMap dicParam = NoParameters;

    public Tag(string str)
    {
        original = str;
        var s = str.AsSpan().IndexOfAny('[', ']') < 0 ? str : WithoutBrackets(str);
        int space = s.IndexOf(' ');
        if (space < 0) { name = s; return; }
        name = s[..space];
        if (space == 0) return;
        var p = s.AsSpan(space).Trim();
        dicParam = new ParamMap(p.Count('='));
        ScanParameters(p);
    }

    public string Original => original;
    public string Name => name;
    public string getTagName() => name;

    /// <summary>The value for key, or null when the tag has no such parameter.</summary>
    public string? getParam(string key) => dicParam.TryGetValue(key, out var v) ? v : null;

    /// <summary>A copy of the parameters in their order.</summary>
    public ParamMap getParamByDictionary() => new(dicParam);

    /// <summary>The parameters themselves, for the component base to read without a copy.</summary>
    internal ParamMap Parameters => dicParam;

    // Parameter names repeat across a story; each is kept once.
    static string KeyOf(StringBuilder key)
    {
        var known = knownKeys ??= new Dictionary<string, string>(StringComparer.Ordinal);
        var text = key.ToString();
        if (known.TryGetValue(text, out var kept)) return kept;
        if (known.Count < 1024) known[text] = text;
        return text;
    }

    static string WithoutBrackets(string str)
    {
        var kept = str.Length < 512 ? stackalloc char[str.Length] : new char[str.Length];
        int n = 0;
        foreach (var c in str) if (c is not ('[' or ']')) kept[n++] = c;
        return new string(kept[..n]);
    }

    void ScanParameters(ReadOnlySpan<char> p)
    {
        var key = keyText ??= new StringBuilder();
        var value = valueText ??= new StringBuilder();
        key.Clear();
        value.Clear();
        bool inValue = false, inQuote = false, valueStarted = false;

        void Store()
        {
            dicParam[KeyOf(key)] = value.ToString();
            key.Clear();
            value.Clear();
            inValue = inQuote = valueStarted = false;
        }

        for (int i = 0; i < p.Length; i++)
        {
            char c = p[i];
            bool isQuote = c == '"' || c == '\'';
            if (!inValue)
            {
                if (c == ' ') continue;
                if (c == '=') inValue = true;
                else key.Append(c);
            }
            else if (isQuote)
            {
                if (inQuote) Store();
                else inQuote = valueStarted = true;
            }
            else if (c == ' ' && !inQuote)
            {
                if (valueStarted) Store();
            }
            else if (c == ' ')
            {
                value.Append(c);
            }
            else
            {
                value.Append(c);
                valueStarted = true;
                if (i == p.Length - 1) Store();
            }
        }
    }
}
