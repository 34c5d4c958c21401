namespace Novel.Platform;

/// <summary>
/// The platform's language list: the English name of each language by its two-letter code, its old
/// two-letter code where it had one, and its three-letter code. The names are the ones the system's
/// culture data gives.
/// </summary>
static class LanguageNames
{
    static readonly Dictionary<string, string> ByCode = Build(
        ("Afrikaans", "af afr"), ("Arabic", "ar ara"), ("Basque", "eu eus"), ("Belarusian", "be bel"),
        ("Bulgarian", "bg bul"), ("Catalan", "ca cat"), ("Chinese", "zh zho"), ("Croatian", "hr hrv"),
        ("Czech", "cs ces"), ("Danish", "da dan"), ("Dutch", "nl nld"), ("English", "en eng"),
        ("Estonian", "et est"), ("Faroese", "fo fao"), ("Finnish", "fi fin"), ("French", "fr fra"),
        ("German", "de deu"), ("Greek", "el ell"), ("Hebrew", "he iw heb"), ("Hindi", "hi hin"),
        ("Hungarian", "hu hun"), ("Icelandic", "is isl"), ("Indonesian", "id in ind"), ("Italian", "it ita"),
        ("Japanese", "ja jpn"), ("Korean", "ko kor"), ("Latvian", "lv lav"), ("Lithuanian", "lt lit"),
        ("Norwegian", "no nor"), ("Norwegian Bokmål", "nb nob"), ("Norwegian Nynorsk", "nn"),
        ("Polish", "pl pol"), ("Portuguese", "pt por"), ("Romanian", "ro ron"), ("Russian", "ru rus"),
        ("Serbian", "sr srp"), ("Serbo-Croatian", "sh"), ("Slovak", "sk slk"), ("Slovenian", "sl slv"),
        ("Spanish", "es spa"), ("Swedish", "sv swe"), ("Thai", "th tha"), ("Turkish", "tr tur"),
        ("Ukrainian", "uk ukr"), ("Vietnamese", "vi vie"));

    /// <summary>"ja" or "JPN" → "Japanese"; null for a code the list does not hold.</summary>
    public static string? Of(string code) => ByCode.GetValueOrDefault(code);

    static Dictionary<string, string> Build(params (string Name, string Codes)[] languages) =>
        languages.SelectMany(l => l.Codes.Split(' ').Select(c => (Code: c, l.Name)))
            .ToDictionary(p => p.Code, p => p.Name, StringComparer.OrdinalIgnoreCase);
}
