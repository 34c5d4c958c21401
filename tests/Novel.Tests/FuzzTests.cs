using CsCheck;

namespace Novel.Tests;

/// <summary>No author text makes the tokenizer, the parsers or the expressions throw.</summary>
public class FuzzTests : EngineTest
{
    // Text rich in the characters the syntax gives meaning to, plus anything else.
    static readonly Gen<string> AuthorText = Gen.OneOf(
        Gen.String[Gen.Char["[]{}=\"' *@#;/|.+-<>!\n\r\tabcf0123456789"], 0, 80],
        Gen.String);

    [Fact]
    public void Tokenizer_never_throws() =>
        AuthorText.Sample(text => { _ = new Tag(text).getParamByDictionary(); }, iter: 3000, threads: 1);

    [Fact]
    public void Parsers_never_throw() =>
        AuthorText.Sample(text =>
        {
            Game.parser.parseScript(text);
            Game.parser.parseConfig(text);
            Game.errorMessage.Clear();
            Log.Clear();
        }, iter: 3000, threads: 1);

    [Fact]
    public void Expressions_never_throw()
    {
        StatusManager.variable.set("f.a", "1");
        AuthorText.Sample(text =>
        {
            ExpObject.replaceVariable(text);
            ExpObject.calc(text);
            _ = new ExpObject(text);
            StatusManager.variable.get(text);
            Log.Clear();
        }, iter: 3000, threads: 1);
    }
}
