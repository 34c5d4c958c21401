/*
 * Checks how a component turns its tag into the values it runs with. Building one merges the tag's
 * parameters over the defaults into originalParam; calcVariable then derives param from it for a
 * run, filling in variables and the tag default. The tests also pin down which maps may be shared
 * and which writes must stay apart, since components can start from shared defaults or a shared
 * Tag. The tag default and the variables are shared state in StatusManager.
 */
namespace Novel.Tests;

public class ComponentBaseTests : EngineTest
{
    /// <summary>
    /// Joins the entries in the map's own order, so comparing the string checks the places as well
    /// as the values.
    /// </summary>
    static string Entries(ParamMap map) => string.Join(" ", map.Select(p => p.Key + "=" + p.Value));

    [Fact]
    public void Tag_parameters_merge_into_the_defaults_keeping_their_places()
    {
        // The given layer replaces the default where it stands, while extra, which has no default,
        // goes to the end. param stays empty until calcVariable is called.
        var c = Made(new LayeredComponent(), "[x layer=Top name=a extra=1]");
        Assert.Equal("name=a tag= layer=Top extra=1", Entries(c.originalParam));
        Assert.Empty(c.param);
        Assert.Equal("x", c.tagName);
    }

    [Fact]
    public void Each_run_substitutes_with_the_variables_of_that_moment()
    {
        var c = Made(new LayeredComponent(), "[x name={f.t}]");
        // The variable is set only after the component was built, so the first value already
        // proves that substitution happens at the run. originalParam keeps the braces, which is
        // what lets the second run see 5.
        StatusManager.variable.set("f.t", "2");
        c.calcVariable();
        Assert.Equal("2", c.param["name"]);
        StatusManager.variable.set("f.t", "5");
        c.calcVariable();
        Assert.Equal("5", c.param["name"]);
        Assert.Equal("{f.t}", c.originalParam["name"]);
    }

    /// <summary>
    /// In the last case the expression comes out empty at the run and still gets grp, so the
    /// default is applied after substitution. A tag value that is not empty, such as x, wins over
    /// it.
    /// </summary>
    [Theory]
    [InlineData("", "[x name=a]", "")]
    [InlineData("grp", "[x name=a]", "grp")]
    [InlineData("grp", "[x name=a tag='x']", "x")]
    [InlineData("grp", "[x name=a tag={f.none|}]", "grp")]
    public void An_empty_tag_parameter_takes_the_tag_default(string tagDefault, string text, string expected)
    {
        StatusManager.TagDefaultVal = tagDefault;
        var c = Made(new LayeredComponent(), text);
        c.calcVariable();
        Assert.Equal(expected, c.param["tag"]);
    }

    [Fact]
    public void Tag_default_applies_only_to_tags_with_a_tag_parameter()
    {
        StatusManager.TagDefaultVal = "grp";
        // A label has no tag parameter among its defaults, and the run must not add one.
        var c = Made(new LabelComponent(), "[label name=a]");
        c.calcVariable();
        Assert.False(c.param.ContainsKey("tag"));
    }

    [Fact]
    public void Required_check_ignores_defaults()
    {
        // The merged map would contain name from the defaults, so the check has to look at what
        // the tag itself gave.
        Made(new LayeredComponent(), "[x layer=Top]", line: 9);
        Assert.Contains("9行目 必須パラメータ「name」が不足しています", Assert.Single(Game.errorMessage));
    }

    [Fact]
    public void Completion_callback_reaches_the_override()
    {
        var c = Made(new LayeredComponent(), "[x name=a]");
        c.EndAnimation();
        Assert.Equal(1, c.finished);
    }

    [Fact]
    public void Parameter_map_keeps_a_replaced_key_in_place()
    {
        var map = new ParamMap { ["a"] = "1", ["b"] = "2", ["c"] = "3" };
        // Replacing a keeps it first, while the new key d goes last.
        map["a"] = "9";
        map["d"] = "4";
        Assert.Equal("a=9 b=2 c=3 d=4", Entries(map));
    }

    [Fact]
    public void A_run_gets_fresh_values_after_its_map_was_changed_or_the_tag_default_set()
    {
        var c = Made(new LayeredComponent(), "[x name=a]");
        c.calcVariable();
        var first = c.param;
        // Writes into the map a run handed out. The next run has to build a new map instead of
        // giving this one out again, or the change would leak into it.
        first["name"] = "changed by a holder";
        c.calcVariable();
        Assert.Equal("a", c.param["name"]);
        Assert.NotSame(first, c.param);

        // Nothing in the component changes here, only the shared default. That alone must make the
        // next run compute again, both when it is set and when it is emptied.
        StatusManager.TagDefaultVal = "grp";
        c.calcVariable();
        Assert.Equal("grp", c.param["tag"]);
        StatusManager.TagDefaultVal = "";
        c.calcVariable();
        Assert.Equal("", c.param["tag"]);
    }

    [Fact]
    public void Writes_to_a_run_reach_neither_the_defaults_nor_the_tag_and_changed_defaults_reach_the_next_run()
    {
        var c = (LabelComponent)Game.parser.makeTag("[label name=a]", 1);
        c.calcVariable();
        // param belongs to the run: neither the changed name nor the added key may show up in
        // originalParam.
        c.param["name"] = "run";
        c.param["extra"] = "1";
        Assert.Equal("name=a", Entries(c.originalParam));

        // A write in the other direction does count: the next run takes the new name, and extra is
        // gone because param is derived afresh.
        c.originalParam["name"] = "b";
        c.calcVariable();
        Assert.Equal("name=b", Entries(c.param));
        c.checkVital();
        Assert.Empty(Game.errorMessage);

        // Copying a map must give one that can be written alone. The write to the copy comes after
        // the run, so it would show in param if the two still shared entries.
        var copy = new ParamMap(c.originalParam);
        c.calcVariable();
        copy["name"] = "copy";
        Assert.Equal("b", c.param["name"]);
    }

    // Components of one kind start from one shared list of defaults; what one writes stays its own.
    [Fact]
    public void Writes_to_one_components_defaults_never_reach_another_of_its_kind()
    {
        // The first component changes layer and the second changes sort before the third is built.
        // If either write reached a shared list of defaults, the third would start with Top or 9
        // instead of Default and 0.
        var first = (Image_newComponent)Game.parser.makeTag("[image_new name=a storage=s x=5]", 1);
        var second = (Chara_newComponent)Game.parser.makeTag("[chara_new name=b storage=t]", 2);
        first.originalParam["layer"] = "Top";
        second.originalParam["sort"] = "9";
        var fresh = (Image_newComponent)Game.parser.makeTag("[image_new name=c storage=u]", 3);

        Assert.Equal(("5", "Top", "0"), (first.originalParam["x"], first.originalParam["layer"], first.originalParam["sort"]));
        Assert.Equal(("0", "Default", "9"), (second.originalParam["x"], second.originalParam["layer"], second.originalParam["sort"]));
        Assert.Equal(("0", "Default", "0"), (fresh.originalParam["x"], fresh.originalParam["layer"], fresh.originalParam["sort"]));
    }

    [Fact]
    public void A_run_keeps_its_map_while_nothing_was_written()
    {
        var c = Made(new LayeredComponent(), "[x name=a]");
        c.calcVariable();
        var first = c.param;
        c.calcVariable();
        // With nothing written and no variable in the tag, the second run hands out the very same
        // map. A write to originalParam ends that, and the next run gets a new map with the new
        // layer.
        Assert.Same(first, c.param);
        c.originalParam["layer"] = "Top";
        c.calcVariable();
        Assert.NotSame(first, c.param);
        Assert.Equal("Top", c.param["layer"]);
    }

    // Components read from the same tag text share the tag and, with the same defaults, the merge.
    [Fact]
    public void Components_sharing_a_tag_merge_their_own_defaults_and_change_apart()
    {
        var tag = new Tag("[x extra=1 name=a]");
        var first = new LayeredComponent();
        var second = new LayeredComponent();
        var other = new LayeredComponent();
        // Changed before the merge, so this component may not take over a merge result made for
        // the other two, whose layer is Default.
        other.originalParam["layer"] = "Other";
        foreach (var c in new[] { first, second, other })
        {
            c.init(tag, 1);
            c.mergeDefaultParam();
        }
        // Written after the merge. Neither the second component, which had the same defaults, nor
        // the shared tag may see the new name.
        first.originalParam["name"] = "changed";
        Assert.Equal("name=changed tag= layer=Default extra=1", Entries(first.originalParam));
        Assert.Equal("name=a tag= layer=Default extra=1", Entries(second.originalParam));
        Assert.Equal("name=a tag= layer=Other extra=1", Entries(other.originalParam));
        Assert.Equal("a", tag.getParam("name"));
    }
}
