using System.Globalization;
using Novel.Platform;

namespace Novel;

/// <summary>
/// [jump target=*label file=name index=n scene=new next=false]: moves the story to a label (or a
/// component index) of this or another file, and goes on from the component after it. A missing
/// file or label is reported at the tag's line and the story stays where it was.
/// </summary>
public class JumpComponent : AbstractComponent
{
    public JumpComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["target"] = "", ["file"] = "", ["index"] = "", ["scene"] = "", ["next"] = "true" });
    }

    /// <summary>Whether the last run moved the story.</summary>
    public bool Moved { get; private set; }

    public override void start()
    {
        Moved = false;
        var label = LabelName(param["target"]);
        var from = StatusManager.currentScenario;
        var file = param["file"] == "" ? from : param["file"];

        if (file != from && !gameManager.loadScenario(file))
        {
            ComeBack(from, file);
            return;
        }
        if (TargetIndex(file, label) is not { } index)
        {
            ComeBack(from, file);
            ReportMissingTarget(file, label);
            return;
        }

        gameManager.CurrentComponentIndex = index;
        StatusManager.currentScenario = file;
        Moved = true;
        if (gameManager.scenarioManager.getScenario(file) is { } target)
            OpenBlocks.LeaveTo(gameManager.scenarioManager, target, index);

        if (param["scene"] == "new")
        {
            gameManager.scenarioManager.removeAllStacks();
            StatusManager.nextFileName = file;
            StatusManager.nextTargetName = label;
            StatusManager.currentScenario = "";
            SceneManager.LoadScene("Player");
        }
        if (param["next"] != "false") gameManager.nextOrder();
    }

    /// <summary>A label as written in a target: every "*" deleted, trimmed.</summary>
    public static string LabelName(string target) => target.Replace("*", "").Trim();

    // The explicit index, else the label's; null when neither can be found (nothing reported yet).
    int? TargetIndex(string file, string label)
    {
        if (param["index"] != "")
            return int.TryParse(param["index"], NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null;
        if (label == "") return -1;
        var scenario = gameManager.scenarioManager.getScenario(file);
        return scenario != null && scenario.dicLabel.TryGetValue(label, out var at) ? at : null;
    }

    // Reported once the calling file is current again, so the message names the jump's own line.
    void ReportMissingTarget(string file, string label)
    {
        if (param["index"] != "") gameManager.showError("jumpの「index」は整数で指定してください: " + param["index"]);
        else gameManager.scenarioManager.getIndex(file, label);
    }

    // Makes the file the jump started from current again after a failed jump to another file.
    void ComeBack(string from, string file)
    {
        if (file == from) return;
        StatusManager.currentScenario = from;
        if (gameManager.scenarioManager.getScenario(from) != null) gameManager.loadScenario(from);
    }
}
