/*
 * Checks the variable store directly, without playing a script: how it reads keys of the form
 * scope.name, what a missing value gives, and how scopes behave as maps. A read that finds nothing
 * returns the text "null" unless the key carries a default after a bar. The tests write through
 * set, remove, replaceAll or the map from getType, then read back through get, hasKey or dicVar.
 * Trace output and reported errors are read from the log lines instead.
 */
namespace Novel.Tests;

public class VariableTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each data row starts with an
    /// empty store.
    /// </summary>
    readonly Variable store = new();

    // writes applied in order (key=value), the read, the expected result
    [Theory]
    [InlineData(new string[0], "f.a", "null")]
    [InlineData(new string[0], "f.a|0", "0")]
    [InlineData(new[] { "f.a=3" }, "f.a", "3")]
    [InlineData(new[] { "f.a=3" }, "f.a|0", "3")]
    [InlineData(new string[0], "f.a | 0", " 0")]
    [InlineData(new string[0], "f.a|x|y", "x")]
    [InlineData(new string[0], "f.a|", "")]
    [InlineData(new[] { " f . a =1" }, "f.a", "1")]
    [InlineData(new[] { "{f.a}=2" }, "f.a", "2")]
    [InlineData(new[] { "f.a=2" }, "{f.a}", "2")]
    [InlineData(new[] { "a.b.c=1" }, "a.b", "1")]
    [InlineData(new[] { "a.b=1" }, "a.b.zzz", "1")]
    [InlineData(new[] { ".x=5" }, ".x", "5")]
    [InlineData(new[] { "f.a|b=5" }, "f.a|b", "b")]
    public void Reads_what_was_written(string[] writes, string read, string expected)
    {
        foreach (var write in writes)
        {
            // Splitting at the last equals sign lets a row's key hold odd characters: " f . a =1"
            // becomes the key " f . a " and the value "1".
            int eq = write.LastIndexOf('=');
            store.set(write[..eq], write[(eq + 1)..]);
        }
        // Spaces are dropped from the key but kept in the default, so "f.a | 0" gives " 0". Only
        // the first two dotted parts address a value: after a.b.c=1, a.b reads "1".
        Assert.Equal(expected, store.get(read));
    }

    [Theory]
    [InlineData("f.a", "1", "f.a", true)]
    [InlineData("f.a", "null", "f.a", false)]
    [InlineData("f.a", "1", "f.b", false)]
    [InlineData("f.a", "1", "f.b|0", true)]
    [InlineData("f.a", "1", "f.b|null", false)]
    public void HasKey_is_a_read_that_is_not_null(string key, string value, string probe, bool expected)
    {
        store.set(key, value);
        // The probe "f.b|0" counts as present because its default is read as "0", while a stored
        // text "null" counts as absent.
        Assert.Equal(expected, store.hasKey(probe));
    }

    [Fact]
    public void Remove_leaves_an_empty_stored_scope()
    {
        store.set("f.a", "1");
        store.remove("f");
        Assert.Equal("null", store.get("f.a"));
        // The map handed out here is the stored one, so the entry added to it shows up in get.
        var scope = store.getType("f");
        scope["b"] = "2";
        Assert.Equal("2", store.get("f.b"));
    }

    [Fact]
    public void GetType_of_a_missing_scope_is_not_stored()
    {
        store.getType("f")["a"] = "1";
        Assert.Equal("null", store.get("f.a"));
        // Reading must not create the scope; the entry added above went into a map the store does
        // not hold.
        Assert.False(store.dicVar.ContainsKey("f"));
    }

    [Fact]
    public void ReplaceAll_shares_the_map()
    {
        var map = new ParamMap();
        store.replaceAll("mp", map);
        map["x"] = "seen";
        Assert.Equal("seen", store.get("mp.x"));
    }

    [Fact]
    public void Scopes_and_names_keep_insertion_order()
    {
        store.set("f.b", "1");
        store.set("g.a", "1");
        store.set("f.a", "1");
        // Overwriting f.b changes its value but not its place, so b still comes before a.
        store.set("f.b", "2");
        Assert.Equal(["f", "g"], store.dicVar.Keys);
        Assert.Equal(["b=2", "a=1"], store.getType("f").Select(p => p.Key + "=" + p.Value));
    }

    [Fact]
    public void Only_global_writes_go_through_to_the_settings()
    {
        var written = new List<string>();
        Variable.GlobalWriteThrough = (name, value) => written.Add(name + "=" + value);
        store.set("global.x", "1");
        store.set(" global .y", "2");
        store.set("f.x", "3");
        // Only the exact scope name, once spaces are removed, reaches the hook; a scope that
        // merely begins with "global" does not.
        store.set("globalx.z", "4");
        Assert.Equal(["x=1", "y=2"], written);
        Assert.Equal("1", store.get("global.x"));
    }

    [Theory]
    [InlineData(new[] { "f.a=1", "f.b=x" }, "f", "<color=green>[trace]f\na=1\nb=x\n-----------------</color>")]
    [InlineData(new[] { "f.a=1" }, "g", "<color=green>[trace]g\n-----------------</color>")]
    public void Trace_writes_the_scope(string[] writes, string scope, string expected)
    {
        foreach (var write in writes) store.set(write[..write.IndexOf('=')], write[(write.IndexOf('=') + 1)..]);
        store.remove("empty");
        store.trace(scope);
        Assert.Equal(expected, Lines.Single());
    }

    [Fact]
    public void Trace_of_an_existing_empty_scope_writes_only_the_frame()
    {
        // Removing a scope that was never written creates it empty, which gives trace an existing
        // scope without entries.
        store.remove("e");
        store.trace("e");
        Assert.Equal("<color=green>[trace]e\n-----------------</color>", Lines.Single());
    }

    [Fact]
    public void A_key_without_a_dot_is_reported_and_addresses_nothing()
    {
        StatusManager.currentScenario = "main";
        store.set("nodot", "1");
        Assert.Equal("null", store.get("nodot"));
        Assert.Equal("d", store.get("nodot|d"));
        Assert.Empty(store.dicVar);
        // The set and both gets report once each; the default in "nodot|d" is still returned but
        // does not silence the report.
        Assert.Equal(3, ErrorLines.Count());
        Assert.All(ErrorLines, line => Assert.Contains("変数「nodot」に「.」がありません", line));
        Assert.StartsWith("<color=green>Novel</color>[main]:<color=red>Error:0行目 ", ErrorLines.First());
    }
}
