/*
 * Words the checker's findings, one member per kind of problem, each handing an English and a
 * Japanese text to Say, which picks by the flag fixed at construction. GameCheck stores the
 * finding's own file and line beside the message, so a text names a line only to point at a second
 * place.
 */
namespace Novel;

/// <summary>The checker's messages in the author's language: English, or Japanese on a Japanese system.</summary>
public sealed class CheckTexts(bool japanese)
{
    /// <summary>
    /// The match is exact and case-sensitive; any other language name, an empty one included, gives
    /// English.
    /// </summary>
    public static CheckTexts ForSystem(string systemLanguage) => new(systemLanguage == "Japanese");

    string Say(string english, string japaneseText) => japanese ? japaneseText : english;

    /// <summary>
    /// The English wording also carries the Japanese text in brackets, unlike the other messages
    /// here.
    /// </summary>
    public string MissingParameter(string tag, string name) =>
        Say($"[{tag}] needs the parameter \"{name}\" (必須パラメータ「{name}」が不足しています)",
            $"[{tag}] 必須パラメータ「{name}」が不足しています");
    public string MissingFile(string tag, string file) =>
        Say($"[{tag}] names the scenario file \"{file}\", which does not exist",
            $"[{tag}] のシナリオファイル「{file}」がありません");
    /// <summary>
    /// The star is added here, so the label comes without it: start is shown as *start.
    /// </summary>
    public string MissingLabel(string tag, string label, string file) =>
        Say($"[{tag}] jumps to the label *{label}, which {file} does not define",
            $"[{tag}] のラベル「*{label}」が {file} にありません");
    public string UnknownTag(string tag) =>
        Say($"[{tag}] is neither a tag of the engine nor a macro defined in the game",
            $"[{tag}] はエンジンのタグでもゲームで定義されたマクロでもありません");
    public string MissingResource(string tag, string parameter, string path) =>
        Say($"[{tag}] {parameter}: \"{path}\" does not exist",
            $"[{tag}] {parameter}: 「{path}」がありません");
    public string IfWithoutEndif => Say("[if] is never closed by [endif]", "[if] に対応する [endif] がありません");
    public string StrayBranch(string tag) =>
        Say($"[{tag}] has no open [if]", $"[{tag}] に対応する [if] がありません");
    public string UnclosedComment => Say("the comment block opened here is never closed with */",
        "ここで始まるコメント /* が */ で閉じられていません");
    public string DuplicateLabel(string label, int firstLine) =>
        Say($"the label *{label} is defined twice (first at line {firstLine})",
            $"ラベル「*{label}」が二度定義されています（最初は{firstLine}行目）");
    /// <summary>
    /// Three braces in an interpolated string print one literal brace around the value, so f.x is
    /// shown as {f.x}.
    /// </summary>
    public string NeverWritten(string variable) =>
        Say($"{{{variable}}} reads a variable that no tag of the game ever writes",
            $"{{{variable}}} はゲームのどのタグも書かない変数を読んでいます");
    public string Unreachable => Say("this line can never run: the [jump] before it always leaves, and no label stands between",
        "この行は実行されません：直前の [jump] の後にラベルがありません");
    public string NoScenarios(string folder) =>
        Say($"no scenario files in {folder}", $"{folder} にシナリオファイルがありません");
}
