using Novel.Platform;

namespace Novel.Fuzz;

/// <summary>
/// What each fuzz target does with one input, as text. A target fails by throwing: the parts
/// under test must never throw on any input.
/// </summary>
public static class Targets
{
    public static readonly IReadOnlyDictionary<string, Action<string>> All = new Dictionary<string, Action<string>>
    {
        ["tokenizer"] = text => new Tag(text).getParamByDictionary(),
        ["parser"] = text => Parser.parseScript(text),
        ["braces"] = text => ExpObject.replaceVariable(text),
        ["expressions"] = text =>
        {
            ExpObject.calc(text);
            _ = new ExpObject(text);
            StatusManager.variable.get(text);
        },
        ["config"] = text => Parser.parseConfig(text),
        ["slot"] = text => ReadSaveFile(text, SaveRecordReader.ReadSlot),
        ["settings"] = text => ReadSaveFile(text, SaveRecordReader.ReadSettings),
        ["engine"] = text => EngineTarget.Play(text),
    };

    static Parser Parser => NovelSingleton.GameManager.parser;

    // A file that is not a slot or settings record is refused with a SaveFileException, which the
    // save manager reports; anything else escaping the reader is a fault.
    static void ReadSaveFile<T>(string text, Func<byte[], T> read)
    {
        try { read(System.Text.Encoding.UTF8.GetBytes(text)); }
        catch (SaveFileException) { }
    }

    /// <summary>Runs the target on the input; <paramref name="timed"/> false leaves the engine's frame times unchecked.</summary>
    public static void Run(string target, string text, bool timed = true)
    {
        if (target == "engine") EngineTarget.Play(text, timed);
        else All[target](text);
    }
}
