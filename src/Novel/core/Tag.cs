namespace Novel;

/// <summary>A tokenized tag text: its name, the text as given and its ordered parameters.</summary>
public sealed class Tag
{
    readonly string name;
    readonly string original;
    readonly ParamMap dicParam = new();

    public Tag(string str)
    {
        original = str;
        var s = str.Replace("[", "").Replace("]", "");
        int space = s.IndexOf(' ');
        if (space < 0) { name = s; return; }
        name = s[..space];
        if (space == 0) return;
        ScanParameters(s[space..].Trim());
    }

    public string Original => original;
    public string Name => name;
    public string getTagName() => name;

    /// <summary>The value for key, or null when the tag has no such parameter.</summary>
    public string? getParam(string key) => dicParam.TryGetValue(key, out var v) ? v : null;

    /// <summary>A copy of the parameters in their order.</summary>
    public ParamMap getParamByDictionary() => new(dicParam);

    void ScanParameters(string p)
    {
        var key = new System.Text.StringBuilder();
        var value = new System.Text.StringBuilder();
        bool inValue = false, inQuote = false, valueStarted = false;

        void Store()
        {
            dicParam[key.ToString()] = value.ToString();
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
