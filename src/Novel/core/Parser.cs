using System.Runtime.CompilerServices;
using System.Text;
using Novel.Platform;

namespace Novel;

/// <summary>The tag factory and the scenario and configuration parsers.</summary>
public sealed class Parser
{
    static readonly TagForm Story = new("story", "val", "[story val=\"", "\"]");
    static readonly TagForm Label = new("label", "name", "[label name='", "' ]");
    static readonly TagForm Speaker = new("talk_name", "val", "[talk_name val='", "' ]");

    readonly string classPrerix;

    // Texts come again and again ("[p]", "[r]", a speaker's line, a jump back to a label).
    readonly TagCache tagsByText = new(), storyByValue = new(Story), labelByValue = new(Label), speakerByValue = new(Speaker);

    // Tag name as written to its constructor (null: a macro call); names repeat throughout a story.
    readonly Dictionary<string, Func<AbstractComponent>?> constructorByName = new(StringComparer.Ordinal);

    public Parser(string classPrefix)
    {
        classPrerix = classPrefix;
    }

    /// <summary>Builds the component for a tag text: found by class name, else a macro call.</summary>
    public AbstractComponent makeTag(string line, int line_num) => Make(new Tag(line), line_num);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    AbstractComponent Make(Tag tag, int line_num)
    {
        var component = Create(tag.Name) ?? new _MacrostartComponent();
        component.init(tag, line_num);
        component.checkVital();
        component.mergeDefaultParam();
        return component;
    }

    /// <summary>A component for a tag built at run time, its parameters already substituted.</summary>
    public AbstractComponent makeTag(string line)
    {
        var component = makeTag(line, 0);
        component.calcVariable();
        return component;
    }

    /// <summary>Rebuilds a tag text from a name and parameters (values unquoted), logs it and makes it.</summary>
    public AbstractComponent makeTag(string tag_name, ParamMap param)
    {
        var text = new StringBuilder("[").Append(tag_name).Append(' ');
        foreach (var (key, value) in param) text.Append(key).Append('=').Append(value).Append(' ');
        text.Append(']');
        var line = text.ToString();
        DevLog.Log(line);
        return makeTag(line);
    }

    /// <summary>
    /// A scenario as components, each with its line: one for each tag, story text run, label line
    /// and speaker line; comments are skipped. Components with the same text share their tag.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public List<AbstractComponent> parseScript(string script_text)
    {
        var components = new List<AbstractComponent>(EstimatedRuns(script_text));
        var rewritten = new LineBuffer();
        bool inComment = false;
        int line_num = 0;
        foreach (var raw in script_text.AsSpan().Split('\n'))
        {
            line_num++;
            var line = script_text.AsSpan(raw).Trim();
            if (line.Contains('\r')) line = line.ToString().Replace("\r", "");
            if (line.Length == 0) continue;

            bool slash = line.Contains('/');
            bool opens = slash && line.Contains("/*", StringComparison.Ordinal), closes = slash && line.Contains("*/", StringComparison.Ordinal);
            if (opens || closes || inComment)
            {
                inComment = !closes && (opens || inComment);
                continue;
            }

            switch (line[0])
            {
                case ';':
                    break;
                case '*':
                    AddWritten(components, line_num, labelByValue, Label, rewritten.Without(line, '*').Trim(), rewritten);
                    break;
                case '#':
                    AddWritten(components, line_num, speakerByValue, Speaker, rewritten.Without(line, '#'), rewritten);
                    break;
                case '@':
                    AddRuns(components, line_num, rewritten.Wrap("[", rewritten.Without(line, '@'), "]"));
                    break;
                default:
                    AddRuns(components, line_num, line);
                    break;
            }
        }
        DevLog.Log("parse finish!");
        return components;
    }

    /// <summary>Lines of "key=value". A line without "=" is skipped with a warning. Each key's line goes to <paramref name="lineOfKey"/>.</summary>
    public ParamMap parseConfig(string config_text, Dictionary<string, int>? lineOfKey = null)
    {
        var config = new ParamMap();
        var lines = config_text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = Strip(lines[i].Trim(), '\r', '\n', '"', '\'');
            if (line.Length == 0 || line[0] == ';') continue;
            var pieces = line.Split('=');
            if (pieces.Length < 2)
            {
                DevLog.Warning(Report.WarningLine(Report.ConfigFile, i + 1, "「=」のない設定行を無視しました: " + line));
                continue;
            }
            config[pieces[0].Trim()] = pieces[1].Trim();
            if (lineOfKey != null) lineOfKey[pieces[0].Trim()] = i + 1;
        }
        return config;
    }

    // The runs the lines are cut into: a tag for each "]", and story text where a line or a closed
    // tag goes on with anything but a tag. Exact for most stories, so the list is made once at its size.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int EstimatedRuns(string script_text)
    {
        int runs = 0;
        foreach (var range in script_text.AsSpan().Split('\n'))
        {
            var line = script_text.AsSpan(range).Trim();
            if (line.Length == 0) continue;
            if (line[0] != '[') runs++;
            for (int at = line.IndexOf(']'); at >= 0; at = line.IndexOf(']'))
            {
                runs++;
                if (at + 1 < line.Length && line[at + 1] != '[') runs++;
                line = line[(at + 1)..];
            }
        }
        return runs;
    }

    // The tag the form writes around the value; its text is cut into runs when it does not read back as written.
    void AddWritten(List<AbstractComponent> components, int line_num, TagCache byValue, TagForm form, ReadOnlySpan<char> value, LineBuffer rewritten)
    {
        if (TagForm.ReadsBack(value)) components.Add(Make(byValue.Get(value), line_num));
        else AddRuns(components, line_num, rewritten.Wrap(form.Open, value, form.Close));
    }

    // "[" cuts before itself and "]" after itself; a run not opening with "[" or "@" is story text.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddRuns(List<AbstractComponent> components, int line_num, ReadOnlySpan<char> line)
    {
        int start = 0, from = 0;
        while (from < line.Length)
        {
            int at = line[from..].IndexOfAny('[', ']');
            if (at < 0) break;
            at += from;
            if (line[at] == '[')
            {
                if (at > start) AddRun(components, line_num, line[start..at]);
                start = at;
            }
            else
            {
                AddRun(components, line_num, line[start..(at + 1)]);
                start = at + 1;
            }
            from = at + 1;
        }
        if (start < line.Length) AddRun(components, line_num, line[start..]);
    }

    // A story run's value is the run exactly as written: its quotes and a closing bracket stay.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddRun(List<AbstractComponent> components, int line_num, ReadOnlySpan<char> run)
    {
        var tag = run[0] is '[' or '@' ? tagsByText.Get(run) : storyByValue.Get(run);
        components.Add(Make(tag, line_num));
    }

    /// <summary>Reused room for the lines the first pass rewrites: one for a line without a character, one for a wrapped line.</summary>
    sealed class LineBuffer
    {
        char[] removed = [], wrapped = [];

        /// <summary>The text without any <paramref name="drop"/>.</summary>
        public ReadOnlySpan<char> Without(ReadOnlySpan<char> text, char drop)
        {
            int at = text.IndexOf(drop);
            if (at == 0 && text[1..].IndexOf(drop) < 0) return text[1..];
            if (removed.Length < text.Length) removed = new char[Math.Max(text.Length, 2 * removed.Length)];
            int n = 0;
            for (; at >= 0; at = text.IndexOf(drop))
            {
                text[..at].CopyTo(removed.AsSpan(n));
                n += at;
                text = text[(at + 1)..];
            }
            text.CopyTo(removed.AsSpan(n));
            return removed.AsSpan(0, n + text.Length);
        }

        public ReadOnlySpan<char> Wrap(string open, ReadOnlySpan<char> body, string close)
        {
            int length = open.Length + body.Length + close.Length;
            if (wrapped.Length < length) wrapped = new char[Math.Max(length, 2 * wrapped.Length)];
            var text = wrapped.AsSpan(0, length);
            open.CopyTo(text);
            body.CopyTo(text[open.Length..]);
            close.CopyTo(text[(open.Length + body.Length)..]);
            return text;
        }
    }

    static string Strip(string text, params char[] remove)
    {
        if (text.IndexOfAny(remove) < 0) return text;
        var sb = new StringBuilder(text.Length);
        foreach (var c in text) if (Array.IndexOf(remove, c) < 0) sb.Append(c);
        return sb.ToString();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    AbstractComponent? Create(string tagName)
    {
        if (!constructorByName.TryGetValue(tagName, out var make))
            constructorByName[tagName] = make = TagRegistry.Default.Find(ClassName(tagName));
        if (make == null) return null;
        try
        {
            return make();
        }
        catch (Exception e)
        {
            DevLog.Error("タグクラス「" + ClassName(tagName) + "」を作れませんでした: " + e.Message);
            return null;
        }
    }

    string ClassName(string tagName) => classPrerix + "." + TitleCase(tagName) + "Component";

    /// <summary>
    /// Title-cases each white-space separated word: a word with no lower-case letter whose first
    /// letter is upper-case stays as it is; otherwise its first letter is upper-cased and the rest
    /// lower-cased. Characters before the first letter stay.
    /// </summary>
    internal string TitleCase(string name)
    {
        var sb = new StringBuilder(name.Length);
        int i = 0;
        while (i < name.Length)
        {
            if (char.IsWhiteSpace(name[i])) { sb.Append(name[i++]); continue; }
            int end = i;
            while (end < name.Length && !char.IsWhiteSpace(name[end])) end++;
            sb.Append(TitleCaseWord(name[i..end]));
            i = end;
        }
        return sb.ToString();
    }

    // Invariant casing (English casing) and ordinal searches: a culture's rules would load an ICU collator.
    string TitleCaseWord(string word)
    {
        int first = 0;
        while (first < word.Length && !char.IsLetter(word[first])) first++;
        if (first == word.Length) return word;
        var rest = word[(first + 1)..];
        if (char.IsUpper(word[first]) && rest.ToUpperInvariant() == rest) return word;
        return word[..first] + UpperInvariant(word[first]) + rest.ToLowerInvariant();
    }

    // The long s upper-cases to S by the system's casing data, which the player does without; the runtime's
    // own table leaves it. A tag name's first letter is the one place where that reaches a class name.
    static char UpperInvariant(char c) => c == 'ſ' ? 'S' : char.ToUpperInvariant(c);
}
