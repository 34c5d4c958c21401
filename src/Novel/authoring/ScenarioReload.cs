using Novel.Platform;

namespace Novel;

/// <summary>
/// Parses a loaded scenario file again while the story runs and moves the story onto the new text:
/// the order loop's place, the call frames and the macros that point into the file move to the same
/// label and offset (<see cref="MovedPlaces"/>); variables, the stage, the stacks and the open if blocks
/// stay as they stand. A file with errors (a parse error, or an error `novel check` finds in it) is
/// not taken: its errors go to the developer log and the old version runs on.
/// </summary>
public static class ScenarioReload
{
    const string ScenarioFolder = "scenario/";

    /// <summary>Reloads the file of that scenario name; null when the story has not loaded it (it is read fresh when reached).</summary>
    public static ReloadResult? Reload(string file)
    {
        var gameManager = NovelSingleton.GameManager;
        var scenarioManager = gameManager.scenarioManager;
        if (scenarioManager.getScenario(file) is not { } before) return null;

        List<AbstractComponent> components;
        List<ScenarioError> errors;
        try
        {
            if (Resources.LoadText("novel/data/" + ScenarioFolder + file, FileKind.Scenario) is not { } text)
                return Refuse(file, [new ScenarioError(file, 0, FileManager.MissingMessage(ScenarioFolder + file))]);
            (components, var parseErrors) = Parse(gameManager, file, text.Text);
            errors = parseErrors.Concat(CheckErrors(gameManager, file, parseErrors)).OrderBy(e => e.Line).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An editor may be writing the file (or another one the check reads) this moment; its next write reloads it.
            return Refuse(file, [new ScenarioError(file, 0, "ファイル「" + ScenarioFolder + file + "」を読めませんでした: " + e.Message)]);
        }
        if (errors.Count > 0) return Refuse(file, errors);

        scenarioManager.addScenario(file, components);
        var places = new MovedPlaces(before, scenarioManager.getScenario(file)!);
        if (gameManager.CurrentComponents == before.arrayComponent)
            gameManager.ReplaceCurrentComponents(components, places.Move(gameManager.CurrentComponentIndex));
        foreach (var frame in scenarioManager.qStack)
            if (frame.scenarioNname == file) frame.index = places.Move(frame.index);
        foreach (var macro in scenarioManager.dicMacro.Values)
            if (macro.file_name == file) macro.index = places.MoveMacro(macro);
        DevLog.Log("reloaded " + file);
        return new ReloadResult(file, []);
    }

    static ReloadResult Refuse(string file, List<ScenarioError> errors)
    {
        foreach (var error in errors) DevLog.Error(Report.ErrorLine(error.File, error.Line, error.Message));
        DevLog.Log("not reloaded " + file + ": the old version keeps running");
        return new ReloadResult(file, errors);
    }

    // The parse reports at the lines of the file it reads; only the messages of this parse are taken.
    static (List<AbstractComponent>, List<ScenarioError>) Parse(GameManager gameManager, string file, string text)
    {
        int errorsBefore = gameManager.errorMessage.Count, warningsBefore = gameManager.warningMessage.Count;
        var current = StatusManager.currentScenario;
        StatusManager.currentScenario = file;
        List<AbstractComponent> components;
        try
        {
            components = gameManager.parser.parseScript(text);
        }
        finally
        {
            StatusManager.currentScenario = current;
        }
        var errors = Take(gameManager.errorMessage, errorsBefore).Select(Report.ReadErrorLine).OfType<ScenarioError>().ToList();
        foreach (var warning in Take(gameManager.warningMessage, warningsBefore)) DevLog.Warning(warning);
        return (components, errors);
    }

    static List<string> Take(List<string> lines, int from)
    {
        var taken = lines.GetRange(from, lines.Count - from);
        lines.RemoveRange(from, taken.Count);
        return taken;
    }

    static void Restore(List<string> lines, List<string> kept)
    {
        lines.Clear();
        lines.AddRange(kept);
    }

    // The checker's errors in this file, but for the lines the parse already reported; the game manager's pending messages stay.
    static IEnumerable<ScenarioError> CheckErrors(GameManager gameManager, string file, List<ScenarioError> parseErrors)
    {
        if (Resources.FindFile("novel/data/" + ScenarioFolder + file, [".txt"]) is not { } path) return [];
        List<string> pendingErrors = [.. gameManager.errorMessage], pendingWarnings = [.. gameManager.warningMessage];
        IReadOnlyList<CheckFinding> findings;
        try
        {
            findings = GameCheck.Run(Resources.Root, CheckTexts.ForSystem(Device.SystemLanguage));
        }
        finally
        {
            Restore(gameManager.errorMessage, pendingErrors);
            Restore(gameManager.warningMessage, pendingWarnings);
        }
        var fullPath = Path.GetFullPath(path);
        return findings
            .Where(f => f.Severity == CheckSeverity.Error && Path.GetFullPath(f.File) == fullPath && parseErrors.All(e => e.Line != f.Line))
            .Select(f => new ScenarioError(file, f.Line, f.Message))
            .ToList();
    }
}
