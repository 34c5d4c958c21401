using System.Runtime.CompilerServices;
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
        Store(type, name, val);
    }

    /// <summary>Sets the variable of a scope and name already split from "scope.name".</summary>
    public void set(string type, string name, string val)
    {
        if (type.AsSpan().IndexOfAny('{', '}') >= 0 || name.AsSpan().IndexOfAny('{', '}') >= 0) set(type + "." + name, val);
        else Store(type, name, val);
    }

    /// <summary>The same for a scope and name read in place; strings of them are made only for a new variable.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void set(ReadOnlySpan<char> type, ReadOnlySpan<char> name, string val)
    {
        if (type.IndexOfAny('{', '}') < 0 && name.IndexOfAny('{', '}') < 0 && !type.SequenceEqual("global")
            && Scope(type) is { } scope && scope.TrySetPresent(name, val))
            return;
        set(type.ToString(), name.ToString(), val);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    ParamMap? Scope(ReadOnlySpan<char> type)
    {
        foreach (var (scopeName, scope) in dicVar)
            if (type.SequenceEqual(scopeName)) return scope;
        return null;
    }

    void Store(string type, string name, string val)
    {
        if (!dicVar.TryGetValue(type, out var scope)) dicVar[type] = scope = new ParamMap();
        scope[name] = val;
        if (type == "global") GlobalWriteThrough?.Invoke(name, val);
    }

    /// <summary>The value of "scope.name" or "scope.name|default"; the characters are read without copying them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public string get(ReadOnlySpan<char> exp)
    {
        if (exp.IndexOfAny('{', '}') >= 0) return get(exp.ToString());
        int bar = exp.IndexOf('|');
        var key = bar < 0 ? exp : exp[..bar];
        int dot = key.IndexOf('.');
        if (dot < 0) return get(exp.ToString());
        var afterDot = key[(dot + 1)..];
        int next = afterDot.IndexOf('.');
        var type = key[..dot].Trim();
        var name = (next < 0 ? afterDot : afterDot[..next]).Trim();
        return Scope(type) is { } scope && scope.TryGetValue(name, out var value) ? value : Fallback(exp, bar);
    }

    static string Fallback(ReadOnlySpan<char> exp, int bar)
    {
        if (bar < 0) return Null;
        var rest = exp[(bar + 1)..];
        int next = rest.IndexOf('|');
        return (next < 0 ? rest : rest[..next]).ToString();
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
        var found = TrySplitKey(key.AsSpan(), out var t, out var n);
        (type, name) = (t.ToString(), n.ToString());
        return found;
    }

    /// <summary>The same, read in place.</summary>
    internal static bool TrySplitKey(ReadOnlySpan<char> key, out ReadOnlySpan<char> type, out ReadOnlySpan<char> name)
    {
        int dot = key.IndexOf('.');
        if (dot < 0)
        {
            Report.AuthorError("変数「" + key.ToString() + "」に「.」がありません。「f.名前」のように書いてください");
            type = name = default;
            return false;
        }
        var afterDot = key[(dot + 1)..];
        int next = afterDot.IndexOf('.');
        type = key[..dot].Trim();
        name = (next < 0 ? afterDot : afterDot[..next]).Trim();
        return true;
    }
}
