using Novel.Platform;

namespace Novel;

/// <summary>The words of the error screen and the error overlay: English, or Japanese on a Japanese system.</summary>
public sealed class ErrorTexts(bool japanese)
{
    public static ErrorTexts ForSystem(string systemLanguage) => new(systemLanguage == "Japanese");

    /// <summary>The texts for this machine's system language.</summary>
    public static ErrorTexts Current => ForSystem(Device.SystemLanguage);

    string Say(string english, string japaneseText) => japanese ? japaneseText : english;

    public string CannotStart => Say("The game cannot start until these errors are fixed:", "次のエラーを直すまでゲームを開始できません:");
    public string OverlayTitle => Say("Errors and warnings (F3 hides this panel)", "エラーと警告（F3 でこの欄を隠します）");
    public string NothingYet => Say("No errors or warnings so far", "エラーも警告もまだありません");
    public string Error => Say("error", "エラー");
    public string Warning => Say("warning", "警告");
    public string Reloaded(string file) => Say($"reloaded {file}: the story goes on in the new text", $"{file} を読み込み直しました。新しい版で続けます");
    public string NotReloaded(string file) =>
        Say($"{file} has errors and was not reloaded: the old version keeps running",
            $"{file} にエラーがあるため読み込み直していません。前の版のまま続けます");
}
