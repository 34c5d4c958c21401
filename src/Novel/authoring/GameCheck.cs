/*
 * Checks a game's scenarios in two passes that share the fields of one private instance. ReadAll
 * parses the files and collects their labels, macro names and written variables; only then does
 * CheckFile walk each file's components in order and test them against those collections. The
 * order matters, because a jump, macro or variable may depend on a file read later. Problems from
 * both passes go into one list, which Run sorts and returns.
 */
using Novel.Platform;

using System.Text.RegularExpressions;

namespace Novel;

/// <summary>
/// Reads every scenario of a game folder without running the story and reports what would go wrong
/// when it runs: each problem once, at the file and line an author opens.
/// </summary>
public sealed partial class GameCheck
{
    readonly string gameFolder;
    readonly CheckTexts say;
    readonly List<CheckFinding> findings = new();
    /// <summary>
    /// Keyed by scenario name, compared case-sensitively, so a jump whose file differs only in case
    /// counts as naming a missing file.
    /// </summary>
    readonly Dictionary<string, ScenarioSource> scenarios = new(StringComparer.Ordinal);
    readonly HashSet<string> macros = new(StringComparer.Ordinal);
    /// <summary>
    /// Gathered over the whole game without regard to order: a write in any file, even after the
    /// read, satisfies CheckReferences.
    /// </summary>
    readonly HashSet<string> writtenVariables = new(StringComparer.Ordinal);

    GameCheck(string gameFolder, CheckTexts say)
    {
        this.gameFolder = gameFolder;
        this.say = say;
    }

    /// <summary>Every finding of the game in <paramref name="gameFolder"/>, by file, then line.</summary>
    public static IReadOnlyList<CheckFinding> Run(string gameFolder, CheckTexts say)
    {
        var check = new GameCheck(gameFolder, say);
        check.ReadAll();
        foreach (var source in check.scenarios.Values) check.CheckFile(source);
        // The sort is stable, so findings on the same line keep the order in which they were
        // found.
        return check.findings.OrderBy(f => f.File, StringComparer.Ordinal).ThenBy(f => f.Line).ToList();
    }

    string ScenarioFolder => Path.Combine(gameFolder, "novel", "data", "scenario");

    void ReadAll()
    {
        var parser = new Parser("Novel");
        if (!Directory.Exists(ScenarioFolder))
        {
            findings.Add(new(ScenarioFolder, 0, CheckSeverity.Error, say.NoScenarios(ScenarioFolder)));
            return;
        }
        foreach (var (name, file) in ScenarioSource.FilesOf(ScenarioFolder))
        {
            string text;
            try
            {
                text = Utf8Text.Decode(SafeFile.ReadBytes(file, FileKind.Scenario)).Text;
            }
            catch (IOException e)
            {
                findings.Add(new(file, 0, CheckSeverity.Error, e.Message));
                continue;
            }
            var source = new ScenarioSource { Name = name, DisplayPath = file, Text = text, Components = parser.parseScript(text) };
            scenarios[name] = source;
            ForgetParseMessages();
            CollectDefinitions(source);
        }
    }

    // The parse reports missing parameters to the game manager for a run; the checker reports its own.
    static void ForgetParseMessages()
    {
        // Both lists are emptied completely, earlier messages included; a caller with a story
        // running must save and put them back, as ScenarioReload does around Run.
        if (!NovelSingleton.HasGameManager) return;
        NovelSingleton.GameManager.errorMessage.Clear();
        NovelSingleton.GameManager.warningMessage.Clear();
    }

    void CollectDefinitions(ScenarioSource source)
    {
        foreach (var component in source.Components)
        {
            var tag = component.Source;
            switch (component.tagName)
            {
                case "label":
                    var label = tag.getParam("name") ?? "";
                    if (!source.Labels.TryAdd(label, component.line_num))
                        Add(source, component.line_num, CheckSeverity.Error, say.DuplicateLabel(label, source.Labels[label]));
                    break;
                case "macro":
                    if (tag.getParam("name") is { } macro) macros.Add(macro);
                    break;
            }
            writtenVariables.UnionWith(VariableWrites.Written(component.tagName, tag));
        }
    }

    void CheckFile(ScenarioSource source)
    {
        CheckCommentBlocks(source);
        var openIfs = new Stack<int>();
        // The line of a jump that surely leaves, while no label has followed it; null when the
        // next component can be reached.
        int? unreachableAfter = null;
        foreach (var component in source.Components)
        {
            var tag = component.Source;
            var name = component.tagName;
            if (name == "label") unreachableAfter = null;
            else if (unreachableAfter != null && name != "endmacro" && component.line_num != unreachableAfter)
            {
                Add(source, component.line_num, CheckSeverity.Warning, say.Unreachable);
                unreachableAfter = null;
            }

            CheckRequired(source, component);
            CheckBlocks(source, component, openIfs);
            CheckTargets(source, component);
            CheckResource(source, component);
            CheckReferences(source, component);
            // A macro call is parsed to this component type under the tag's own name, so a name no
            // file defines as a macro is an unknown tag.
            if (component is _MacrostartComponent && !macros.Contains(name))
                Add(source, component.line_num, CheckSeverity.Error, say.UnknownTag(name));
            // Inside an open if the jump may be skipped, so what follows can still run; only a
            // jump outside them starts an unreachable stretch.
            if (name == "jump" && openIfs.Count == 0 && tag.getParam("next") != "false")
                unreachableAfter = component.line_num;
            // The jump belonged to the macro's body, so the lines after the definition are not
            // behind it.
            if (name == "endmacro") unreachableAfter = null;
        }
        // What is left on the stack are the lines of the unclosed ifs, innermost first; Run's sort
        // puts them in file order.
        foreach (var line in openIfs) Add(source, line, CheckSeverity.Error, say.IfWithoutEndif);
    }

    void CheckCommentBlocks(ScenarioSource source)
    {
        bool inComment = false;
        int opened = 0, number = 0;
        foreach (var line in source.Text.Split('\n'))
        {
            number++;
            bool opens = line.Contains("/*"), closes = line.Contains("*/");
            if (!(opens || closes || inComment)) continue;
            if (opens && !inComment) opened = number;
            inComment = !closes && (opens || inComment);
        }
        if (inComment) Add(source, opened, CheckSeverity.Error, say.UnclosedComment);
    }

    /// <summary>
    /// Asks the tag as written rather than originalParam, where a component's default such as an
    /// empty storage would hide the omission. A parameter written with an empty value passes.
    /// </summary>
    void CheckRequired(ScenarioSource source, AbstractComponent component)
    {
        foreach (var parameter in component.arrayVitalParam)
            if (component.Source.getParam(parameter) == null)
                Add(source, component.line_num, CheckSeverity.Error, say.MissingParameter(component.tagName, parameter));
    }

    /// <summary>
    /// Keeps the lines of the open ifs on the caller's stack, so endif closes the innermost one. A
    /// stray endif is reported without popping, as Pop throws on an empty stack.
    /// </summary>
    void CheckBlocks(ScenarioSource source, AbstractComponent component, Stack<int> openIfs)
    {
        switch (component.tagName)
        {
            case "if":
                openIfs.Push(component.line_num);
                break;
            case "elsif" or "else" when openIfs.Count == 0:
                Add(source, component.line_num, CheckSeverity.Error, say.StrayBranch(component.tagName));
                break;
            case "endif":
                if (openIfs.Count == 0) Add(source, component.line_num, CheckSeverity.Error, say.StrayBranch("endif"));
                else openIfs.Pop();
                break;
        }
    }

    static readonly HashSet<string> TagsWithTargets = new(StringComparer.Ordinal) { "jump", "call", "evt", "sleepgame" };

    void CheckTargets(ScenarioSource source, AbstractComponent component)
    {
        if (!TagsWithTargets.Contains(component.tagName)) return;
        var tag = component.Source;
        var file = tag.getParam("file") ?? "";
        var target = JumpComponent.LabelName(tag.getParam("target") ?? "");
        // A brace reference gets its value only when the story runs, so neither the file nor the
        // label can be judged here.
        if (file.Contains('{') || target.Contains('{')) return;
        // Without a file the target is looked up in the scenario that holds the tag; without a
        // target only the file is checked.
        var fileName = file == "" ? source.Name : file;
        if (!scenarios.TryGetValue(fileName, out var destination))
        {
            Add(source, component.line_num, CheckSeverity.Error, say.MissingFile(component.tagName, file));
            return;
        }
        if (target != "" && !destination.Labels.ContainsKey(target))
            Add(source, component.line_num, CheckSeverity.Error, say.MissingLabel(component.tagName, target, Path.GetFileName(destination.DisplayPath)));
    }

    void CheckResource(ScenarioSource source, AbstractComponent component)
    {
        if (ResourceParameters.Named(component.tagName, component.Source) is not var (resource, path)) return;
        // One existing file is enough, whichever of the allowed extensions it has.
        if (resource.Extensions.Any(extension => File.Exists(Path.Combine(gameFolder, path + extension)))) return;
        Add(source, component.line_num, CheckSeverity.Error, say.MissingResource(component.tagName, resource.Parameter, path));
    }

    void CheckReferences(ScenarioSource source, AbstractComponent component)
    {
        foreach (var (_, value) in component.Source.getParamByDictionary())
        {
            if (!value.Contains('{')) continue;
            foreach (Match reference in BraceReference().Matches(value))
            {
                var variable = reference.Groups[1].Value;
                // Variables the engine owns count as written although no tag sets them.
                if (VariableWrites.IsEngineOwned(variable) || writtenVariables.Contains(variable)) continue;
                Add(source, component.line_num, CheckSeverity.Warning, say.NeverWritten(variable));
            }
        }
    }

    void Add(ScenarioSource source, int line, CheckSeverity severity, string message)
    {
        var finding = new CheckFinding(source.DisplayPath, line, severity, message);
        // Records compare by value, so the same message at the same place is kept once, for
        // example when {f.x} stands twice on one line.
        if (!findings.Contains(finding)) findings.Add(finding);
    }

    // The innermost references: "{f.a{f.i}}" reads f.i for sure; the outer name depends on it.
    [GeneratedRegex(@"\{([A-Za-z0-9_]+\.[A-Za-z0-9_.]+)(?:\|[^{}]*)?\}")]
    private static partial Regex BraceReference();
}
