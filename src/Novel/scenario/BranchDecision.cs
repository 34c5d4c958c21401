namespace Novel;

/// <summary>
/// What elsif and else decide when the order loop reaches them: they run only as the branch of the
/// innermost block that has taken none yet. Without an open block the tag is reported and passed.
/// </summary>
static class BranchDecision
{
    /// <summary>Sets or releases the skipping; false when the tag has no block (reported) and must only pass on.</summary>
    public static bool Before(ScenarioManager scenarioManager, string tagName)
    {
        bool wasSkipping = StatusManager.skipOrder;
        StatusManager.setSkipOrder();
        if (scenarioManager.countIfStack() != scenarioManager.ifNum) return true;
        if (scenarioManager.countIfStack() == 0)
        {
            // Inside a macro definition being passed over the tag is not run now: it is reported when the macro runs.
            if (wasSkipping) return true;
            StatusManager.releaseSkipOrder();
            Report.AuthorError("「" + tagName + "」に対応する「if」がありません。このタグは無視します");
            return false;
        }
        if (scenarioManager.currentIfStack()) StatusManager.releaseSkipOrder();
        return true;
    }
}
