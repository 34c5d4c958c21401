using Novel.Platform;

namespace Novel;

/// <summary>
/// An exception that escaped a tag: a fault of the engine, not of the author. The author's line
/// names the tag and its place; the fault line below it carries the type, message and stack trace.
/// </summary>
public static class EngineFault
{
    public static void Report(AbstractComponent component, Exception e)
    {
        DevLog.Error(Novel.Report.ErrorLine(StatusManager.currentScenario, component.line_num,
            "タグ「" + component.tagName + "」の実行中にエラーが起きました: " + e.Message));
        DevLog.Error("engine fault in tag \"" + component.tagName + "\": " + e);
    }
}
