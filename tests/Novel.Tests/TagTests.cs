/*
 * Pins how a tag's text is split into a name and ordered parameters, and how tag names are
 * title-cased. The table holds odd input as well as regular tags, so a change in the tokenizer
 * shows up as a changed row.
 */
namespace Novel.Tests;

public class TagTests
{
    // text, expected name, expected parameters in order as key=value
    public static TheoryData<string, string, string[]> Tokens => new()
    {
        { "[jump target=*start]", "jump", ["target=*start"] },
        { "[chara_new name=yuki storage='yuki normal']", "chara_new", ["name=yuki", "storage=yuki normal"] },
        { "[a k= 'v']", "a", ["k=v"] },
        { "[a k='']", "a", ["k="] },
        { "[wait time=]", "wait", [] },
        { "[a x=1 x=2]", "a", ["x=2"] },
        { "[a x=1 y=2 x=3]", "a", ["x=3", "y=2"] },
        { "[story val=\"Don't go\"]", "story", ["val=Don"] },
        { "[a k=v']", "a", [] },
        { "[a k='abc]", "a", ["k=abc"] },
        { "[image_new name=a[1]]", "image_new", ["name=a1"] },
        { "[r]", "r", [] },
        { "[ r]", "", [] },
        { "[wait\ttime=1]", "wait\ttime=1", [] },
        { "[a b c=1]", "a", ["bc=1"] },
        { "[a k=x=y]", "a", ["k=x=y"] },
        { "[a k=ab'c d'e f=1]", "a", ["k=abc d", "ef=1"] },
        { "[a k=\"x'y\"]", "a", ["k=x"] },
        { "[a   k  =  v   m=2  ]", "a", ["k=v", "m=2"] },
        { "[call name=x index=12 file=prologue ]", "call", ["name=x", "index=12", "file=prologue"] },
        { "[a k=]", "a", [] },
        { "[a k='", "a", [] },
        { "", "", [] },
    };

    /// <summary>
    /// A repeated key keeps its first place but takes the last value: x=1 y=2 x=3 gives x=3, y=2.
    /// An unquoted empty value drops the parameter, a quoted one keeps it as "". A closing quote
    /// ends the value, so in k=ab'c d'e f=1 the e joins the next key as ef. The order is compared
    /// too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tokens))]
    public void Tokenizes_name_and_ordered_parameters(string text, string name, string[] parameters)
    {
        var tag = new Tag(text);
        Assert.Equal(name, tag.Name);
        Assert.Equal(name, tag.getTagName());
        Assert.Equal(text, tag.Original);
        Assert.Equal(parameters, tag.getParamByDictionary().Select(p => p.Key + "=" + p.Value));
    }

    /// <summary>
    /// Callers can tell a parameter given as '' from one not given: the first reads as "", the
    /// second as null.
    /// </summary>
    [Fact]
    public void Absent_and_empty_values_differ()
    {
        var tag = new Tag("[a k='']");
        Assert.Equal("", tag.getParam("k"));
        Assert.Null(tag.getParam("missing"));
    }

    [Fact]
    public void Parameter_copy_does_not_change_the_tag()
    {
        var tag = new Tag("[a k=1]");
        var copy = tag.getParamByDictionary();
        copy["k"] = "2";
        copy["new"] = "3";
        Assert.Equal("1", tag.getParam("k"));
        Assert.Null(tag.getParam("new"));
    }

    /// <summary>
    /// Underscores and digits do not start a new word, but a tab does. A word wholly in capitals
    /// stays as it is, so BG_NEW is kept while Bg_NEW becomes Bg_new. The long s has S as its
    /// capital.
    /// </summary>
    [Theory]
    [InlineData("bg_new", "Bg_new")]
    [InlineData("Bg_NEW", "Bg_new")]
    [InlineData("BG_NEW", "BG_NEW")]
    [InlineData("R", "R")]
    [InlineData("r", "R")]
    [InlineData("_macrostart", "_Macrostart")]
    [InlineData("live2d_new", "Live2d_new")]
    [InlineData("lABEL", "Label")]
    [InlineData("123", "123")]
    [InlineData("", "")]
    [InlineData("wait\ttime=1", "Wait\tTime=1")]
    [InlineData("ſtopbgm", "Stopbgm")]
    [InlineData("ſ", "S")]
    public void Title_cases_tag_names(string name, string expected) =>
        Assert.Equal(expected, new Parser("Novel").TitleCase(name));
}
