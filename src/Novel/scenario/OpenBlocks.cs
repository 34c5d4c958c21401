namespace Novel;

/// <summary>
/// Keeps the if stack from growing when the story leaves open if blocks by a jump, as a loop
/// written "[if ...][jump target=*loop][endif]" does every round. After a jump, the blocks kept
/// open are those of the call under way at its start plus the blocks the target lies in, counted
/// in its file. A call level whose start is not known (one restored from a save) keeps them all.
/// What it notes lives on the call frame and the scenario, so it goes with them.
/// </summary>
static class OpenBlocks
{
    /// <summary>Notes how many blocks were open when the call of this frame began.</summary>
    public static void RememberCall(CallStack frame, int openBlocks) => frame.blocksAtCall = openBlocks;

    /// <summary>Closes the blocks that a jump to the component after <paramref name="index"/> has left.</summary>
    public static void LeaveTo(ScenarioManager scenarioManager, Scenario target, int index)
    {
        int atCall = 0;
        if (scenarioManager.qStack.Count > 0)
        {
            if (scenarioManager.qStack[^1].blocksAtCall is not { } known) return;
            atCall = known;
        }
        int keep = atCall + target.BlockDepthAfter(index);
        int left = scenarioManager.ifStack.Count - keep;
        if (left <= 0) return;
        scenarioManager.ifStack.RemoveRange(keep, left);
        scenarioManager.ifNum = Math.Max(keep, scenarioManager.ifNum - left);
    }

    /// <summary>The number of if blocks the text has open after each component.</summary>
    public static int[] Depths(List<AbstractComponent> components)
    {
        var after = new int[components.Count];
        int depth = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IfComponent) depth++;
            else if (components[i] is EndifComponent && depth > 0) depth--;
            after[i] = depth;
        }
        return after;
    }
}
