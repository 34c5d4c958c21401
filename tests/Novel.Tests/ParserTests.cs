/*
 * Pins down what the parser makes of scripts, configuration text and single tags. Scripts become
 * lists of components, which the helpers flatten to short strings so that a case can be written as
 * plain text. The makeTag tests cover the choice of component class, the report of missing
 * parameters and the difference between tags made with a line number and tags made at run time.
 * Log lines and Game.errorMessage show what was reported.
 */
namespace Novel.Tests;

public class ParserTests : EngineTest
{
    /// <summary>
    /// Uses originalParam, the values before variables are substituted; a component without
    /// parameters gets no trailing space, as in "r@2".
    /// </summary>
    static string Describe(AbstractComponent c) =>
        c.tagName + "@" + c.line_num + (c.originalParam.Count == 0 ? "" : " ") +
        string.Join(" ", c.originalParam.Select(p => p.Key + "=" + p.Value));

    static string[] Parse(string script) => Game.parser.parseScript(script).Select(Describe).ToArray();

    // script, expected components as "name@line key=value ..."
    public static TheoryData<string, string[]> Scripts => new()
    {
        { "*start\nHello[r]World[p]\n@jump target=*start",
            ["label@1 name=start", "story@2 val=Hello", "r@2", "story@2 val=World", "p@2 name=", "jump@3 target=*start file= index= scene= next=true"] },
        { "* start", ["label@1 name=start"] },
        { "*a*b", ["label@1 name=ab"] },
        { "#Yuki", ["talk_name@1 val=Yuki"] },
        { "# Yuki", ["talk_name@1 val= Yuki"] },
        { "#", ["talk_name@1 val="] },
        { "#Yu'ki", ["talk_name@1 val=Yu"] },
        { "@jump target=a@b", ["jump@1 target=ab file= index= scene= next=true"] },
        { "[r] Hello", ["r@1", "story@1 val= Hello"] },
        { "Hello /* note\nstill comment\nend */\n[r]", ["r@4"] },
        { "/* note */ Hello\n[r]", ["r@2"] },
        { "text */ here\n[r]", ["r@2"] },
        { "/* a\n/* b\n*/\n[r]\n*/\n[p]", ["r@4", "p@6 name="] },
        { "a]b", ["story@1 val=a]", "story@1 val=b"] },
        { "Don't go", ["story@1 val=Don't go"] },
        { "Don't go, she said. \"Really?\"", ["story@1 val=Don't go, she said. \"Really?\""] },
        { "It's [r]'quoted' = \"fine\"", ["story@1 val=It's ", "r@1", "story@1 val='quoted' = \"fine\""] },
        { "; one\n;two\n\n   \n[r]", ["r@5"] },
        { "  [r]  \r\n\t[p]\r", ["r@1", "p@2 name="] },
        { "[a][b]c", ["a@1", "b@1", "story@1 val=c"] },
        { "x[", ["story@1 val=x", "@1"] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Parses_lines_into_components(string script, string[] expected)
    {
        Assert.Equal(expected, Parse(script));
        // The closing log line is expected for an empty script too.
        Assert.Equal("parse finish!", Lines.Last());
    }

    /// <summary>
    /// The field is looked up by name, so renaming it breaks this test when it runs, not when it
    /// compiles.
    /// </summary>
    static readonly System.Reflection.FieldInfo TagField =
        typeof(AbstractComponent).GetField("tag", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;

    // Story runs, labels and speaker lines keep their written text, quotes and brackets included.
    // A story run's value is the run itself; the other tags read as their text reads.
    [Fact]
    public void Tags_keep_the_text_written_for_them()
    {
        var tags = Game.parser.parseScript("Hello\n* start\n#Yuki\nDon't\n*it's\n#a]b\n@r").Select(c => (Tag)TagField.GetValue(c)!).ToArray();
        // The bracket in "#a]b" closes the speaker tag early, so one line gives two tags: the
        // speaker with the text up to "]", and a story run with what is left.
        Assert.Equal(
            ["[story val=\"Hello\"]", "[label name='start' ]", "[talk_name val='Yuki' ]", "[story val=\"Don't\"]",
             "[label name='it's' ]", "[talk_name val='a]", "[story val=\"b' ]\"]", "[r]"],
            tags.Select(t => t.Original));
        Assert.Equal(["Hello", "Don't", "b' ]"], tags.Where(t => t.Name == "story").Select(t => t.getParam("val")));
        foreach (var tag in tags.Where(t => t.Name != "story"))
        {
            // Reading the kept text again must give the same name and parameters, even for "[label
            // name='it's' ]" with its stray quote.
            var read = new Tag(tag.Original);
            Assert.Equal(read.Name, tag.Name);
            Assert.Equal(read.getParamByDictionary().Select(p => p.Key + "=" + p.Value), tag.getParamByDictionary().Select(p => p.Key + "=" + p.Value));
        }
    }

    [Theory]
    [InlineData("messageSpeed = 0.03", "messageSpeed", "0.03")]
    [InlineData("messageSpeed = \"0.03\"", "messageSpeed", "0.03")]
    [InlineData("  key='it''s'  \r", "key", "its")]
    [InlineData("key=a=b", "key", "a")]
    [InlineData("key=", "key", "")]
    public void Parses_a_configuration_line(string line, string key, string value)
    {
        // Spaces around key and value go, and quotes are removed rather than unescaped, so 'it''s'
        // gives its. A second "=" ends the value: "a=b" gives a.
        var config = Game.parser.parseConfig(line);
        Assert.Equal([key + "=" + value], config.Select(p => p.Key + "=" + p.Value));
    }

    [Fact]
    public void Configuration_keeps_order_skips_comments_and_later_lines_win()
    {
        var config = Game.parser.parseConfig("; note\na=1\n\nb=2\na=3");
        // The later a=3 replaces the value but keeps the place of the first a, before b.
        Assert.Equal(["a=3", "b=2"], config.Select(p => p.Key + "=" + p.Value));
    }

    [Fact]
    public void Configuration_line_without_equals_is_skipped_with_a_warning_at_its_line()
    {
        var config = Game.parser.parseConfig("a=1\nnonsense\nb=2");
        Assert.Equal(["a", "b"], config.Keys);
        // The warning counts lines from 1 and carries the skipped text; the lines around it are
        // still read.
        Assert.Contains("<color=green>Novel</color>[config.txt]:<color=yellow>Warning:2行目 「=」のない設定行を無視しました: nonsense</color>", Lines);
    }

    [Theory]
    [InlineData("[label name=a]", typeof(LabelComponent))]
    [InlineData("[Label name=a]", typeof(LabelComponent))]
    [InlineData("[lAbEl name=a]", typeof(LabelComponent))]
    [InlineData("[LABEL name=a]", typeof(_MacrostartComponent))]
    [InlineData("[ label name=a]", typeof(_MacrostartComponent))]
    [InlineData("[label\tname=a]", typeof(_MacrostartComponent))]
    [InlineData("[greet who=Ann]", typeof(_MacrostartComponent))]
    [InlineData("[_macrostart]", typeof(_MacrostartComponent))]
    public void Factory_finds_the_class_by_title_cased_name_or_makes_a_macro_call(string text, Type expected)
    {
        // The name must follow "[" directly and end at a space or "]": a leading space or a tab
        // gives a macro call. Mixed case is accepted, but LABEL is not, as title casing leaves a
        // word in capitals alone.
        var component = Game.parser.makeTag(text, 4);
        Assert.IsType(expected, component);
        Assert.Equal(4, component.line_num);
        // With a line number given, as when a script is parsed, param stays empty; substitution
        // waits until the tag is run.
        Assert.Empty(component.param);
        Assert.Empty(Game.errorMessage);
    }

    [Theory]
    [InlineData("[label]", 1)]
    [InlineData("[label name=]", 1)]
    [InlineData("[label name='']", 0)]
    [InlineData("[label name=a]", 0)]
    public void Factory_reports_missing_required_parameters(string text, int errors)
    {
        StatusManager.currentScenario = "prologue";
        Game.parser.makeTag(text, 7);
        // A missing parameter is collected as an error, not thrown. "name=" counts as missing,
        // while an explicitly quoted empty value counts as given.
        Assert.Equal(errors, Game.errorMessage.Count);
        if (errors > 0)
            Assert.Equal("<color=green>Novel</color>[prologue]:<color=red>Error:7行目 必須パラメータ「name」が不足しています</color>",
                Game.errorMessage[0]);
    }

    [Fact]
    public void Run_time_tags_come_with_substituted_parameters()
    {
        StatusManager.variable.set("f.x", "7");
        var component = Game.parser.makeTag("[label name={f.x}]");
        // Without a line number the tag is a run-time one: its line is 0 and param is filled at
        // once, while originalParam keeps the written "{f.x}".
        Assert.Equal(0, component.line_num);
        Assert.Equal("{f.x}", component.originalParam["name"]);
        Assert.Equal("7", component.param["name"]);
    }

    [Fact]
    public void Rebuilt_tag_text_is_logged_unquoted_and_made()
    {
        var param = new ParamMap { ["name"] = "opening", ["index"] = "12", ["file"] = "prologue", ["text"] = "hello world" };
        var component = Game.parser.makeTag("call", param);
        Assert.Equal("[call name=opening index=12 file=prologue text=hello world ]", Lines.Single());
        Assert.Equal("call", component.tagName);
        // The map goes through the unquoted text and is read back from it, so "hello world" is cut
        // at the space to "hello". The empty target is a default of the call tag.
        Assert.Equal(["target=", "file=prologue", "name=opening", "index=12", "text=hello"],
            component.param.Select(p => p.Key + "=" + p.Value));
    }
}
