using System.Globalization;
using System.Text;
using Novel.Platform;

namespace Novel;

/// <summary>The tag factory and the scenario and configuration parsers.</summary>
public sealed class Parser
{
    /// <summary>One run of text waiting to become a component, with its 1-based file line.</summary>
    public readonly record struct LineObject(int line_num, string line);

    readonly TextInfo tf;
    readonly string classPrerix;

    // Tag name as written to its constructor (null: a macro call); names repeat throughout a story.
    readonly Dictionary<string, Func<AbstractComponent>?> constructorByName = new(StringComparer.Ordinal);

    public Parser(string classPrefix)
    {
        classPrerix = classPrefix;
        tf = CultureInfo.GetCultureInfo("en-US").TextInfo;
    }

    /// <summary>Builds the component for a tag text: found by class name, else a macro call.</summary>
    public AbstractComponent makeTag(string line, int line_num)
    {
        var tag = new Tag(line);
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

    public List<AbstractComponent> parseScript(string script_text)
    {
        var components = new List<AbstractComponent>();
        foreach (var run in SplitRuns(script_text))
        {
            var text = run.line[0] is '[' or '@' ? run.line : "[story val=\"" + run.line + "\"]";
            components.Add(makeTag(text, run.line_num));
        }
        DevLog.Log("parse finish!");
        return components;
    }

    /// <summary>Lines of "key=value". A line without "=" is skipped with a warning.</summary>
    public ParamMap parseConfig(string config_text)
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
                DevLog.Warning(Report.WarningLine("config", i + 1, "「=」のない設定行を無視しました: " + line));
                continue;
            }
            config[pieces[0].Trim()] = pieces[1].Trim();
        }
        return config;
    }

    /// <summary>The first pass: lines to tag texts and story text runs.</summary>
    static List<LineObject> SplitRuns(string script_text)
    {
        var runs = new List<LineObject>();
        var lines = script_text.Split('\n');
        bool inComment = false;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = Strip(lines[i].Trim(), '\r', '\n');
            if (line.Length == 0) continue;

            bool opens = line.Contains("/*"), closes = line.Contains("*/");
            if (opens || closes || inComment)
            {
                inComment = !closes && (opens || inComment);
                continue;
            }
            if (line[0] == ';') continue;

            line = line[0] switch
            {
                '*' => "[label name='" + line.Replace("*", "").Trim() + "' ]",
                '@' => "[" + line.Replace("@", "") + "]",
                '#' => "[talk_name val='" + line.Replace("#", "") + "' ]",
                _ => line,
            };
            AddRuns(runs, i + 1, line);
        }
        return runs;
    }

    // "[" cuts before itself and "]" after itself.
    static void AddRuns(List<LineObject> runs, int line_num, string line)
    {
        int start = 0;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '[' && i > start)
            {
                runs.Add(new LineObject(line_num, line[start..i]));
                start = i;
            }
            if (i == line.Length - 1 || line[i] == ']')
            {
                runs.Add(new LineObject(line_num, line[start..(i + 1)]));
                start = i + 1;
            }
        }
    }

    static string Strip(string text, params char[] remove)
    {
        if (text.IndexOfAny(remove) < 0) return text;
        var sb = new StringBuilder(text.Length);
        foreach (var c in text) if (Array.IndexOf(remove, c) < 0) sb.Append(c);
        return sb.ToString();
    }

    AbstractComponent? Create(string tagName)
    {
        if (!constructorByName.TryGetValue(tagName, out var make))
            constructorByName[tagName] = make = TagRegistry.Find(ClassName(tagName));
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

    string TitleCaseWord(string word)
    {
        int first = 0;
        while (first < word.Length && !char.IsLetter(word[first])) first++;
        if (first == word.Length) return word;
        var rest = word[(first + 1)..];
        if (char.IsUpper(word[first]) && tf.ToUpper(rest) == rest) return word;
        return word[..first] + tf.ToUpper(word[first]) + tf.ToLower(rest);
    }
}
