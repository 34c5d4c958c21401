using System.Text;
using Novel.Platform;

namespace Novel;

/// <summary>
/// The store of text variables, addressed as "scope.name". A read of an absent variable gives
/// "null" or the default written after "|".
/// </summary>
public sealed class Variable
{
    /// <summary>
    /// Where a write to the scope "global" is also sent (name, value), so that it outlives the
    /// process. The save manager installs it; kept in <see cref="NovelState"/> because the store
    /// itself is replaced when a save is loaded.
    /// </summary>
    public static Action<string, string>? GlobalWriteThrough
    {
        get => NovelState.Current.GlobalWriteThrough;
        set => NovelState.Current.GlobalWriteThrough = value;
    }

    public const string Null = "null";

    /// <summary>Scope name to the scope's variables.</summary>
    public OrderedDictionary<string, ParamMap> dicVar = new();

    public void set(string key, string val)
    {
        if (!TrySplitKey(StripBraces(key), out var type, out var name)) return;
        if (!dicVar.TryGetValue(type, out var scope)) dicVar[type] = scope = new ParamMap();
        scope[name] = val;
        if (type == "global") GlobalWriteThrough?.Invoke(name, val);
    }

    public string get(string exp)
    {
        var key = StripBraces(exp);
        var fallback = Null;
        int bar = key.IndexOf('|');
        if (bar >= 0)
        {
            int next = key.IndexOf('|', bar + 1);
            fallback = next < 0 ? key[(bar + 1)..] : key[(bar + 1)..next];
            key = key[..bar];
        }
        if (!TrySplitKey(key, out var type, out var name)) return fallback;
        return dicVar.TryGetValue(type, out var scope) && scope.TryGetValue(name, out var value) ? value : fallback;
    }

    /// <summary>The value of name in scope type, or null; for the engine's own reads of known keys.</summary>
    internal string? find(string type, string name) =>
        dicVar.TryGetValue(type, out var scope) && scope.TryGetValue(name, out var value) ? value : null;

    public bool hasKey(string key) => get(key) != Null;

    /// <summary>The scope's live map, or a new empty map (not stored) when the scope does not exist.</summary>
    public ParamMap getType(string type) => dicVar.TryGetValue(type, out var scope) ? scope : new ParamMap();

    /// <summary>Makes dicVal itself (not a copy) the scope's map.</summary>
    public void replaceAll(string type, ParamMap dicVal) => dicVar[type] = dicVal;

    public void remove(string type) => dicVar[type] = new ParamMap();

    public void trace(string type)
    {
        var text = new StringBuilder("<color=green>[trace]").Append(type).Append('\n');
        if (dicVar.TryGetValue(type, out var scope))
            foreach (var (name, value) in scope) text.Append(name).Append('=').Append(value).Append('\n');
        text.Append("-----------------</color>");
        DevLog.Log(text.ToString());
    }

    static string StripBraces(string key) =>
        key.AsSpan().IndexOfAny('{', '}') < 0 ? key : key.Replace("{", "").Replace("}", "");

    /// <summary>Scope and name of "scope.name"; a key without "." is reported and addresses nothing.</summary>
    internal static bool TrySplitKey(string key, out string type, out string name)
    {
        int dot = key.IndexOf('.');
        if (dot < 0)
        {
            Report.AuthorError("変数「" + key + "」に「.」がありません。「f.名前」のように書いてください");
            type = name = "";
            return false;
        }
        int next = key.IndexOf('.', dot + 1);
        type = key[..dot].Trim();
        name = (next < 0 ? key[(dot + 1)..] : key[(dot + 1)..next]).Trim();
        return true;
    }
}
