namespace Novel;

/// <summary>
/// Keeps the if stack from growing when the story leaves open if blocks by a jump, as a loop
/// written "[if ...][jump target=*loop][endif]" does every round. After a jump, the blocks kept
/// open are those of the call under way at its start plus the blocks the target lies in, counted
/// in its file. A call level whose start is not known (one restored from a save) keeps them all.
/// The counts live with their owners: the call level (<see cref="CallStack.OpenBlocksAtCall"/>)
/// and the file (<see cref="Scenario.OpenBlocksAfter"/>).
/// </summary>
static class OpenBlocks
{
    /// <summary>Notes how many blocks were open when the call of this frame began.</summary>
    public static void RememberCall(CallStack frame, int openBlocks) => frame.OpenBlocksAtCall = openBlocks;

    /// <summary>Closes the blocks that a jump to the component after <paramref name="index"/> of the file has left.</summary>
    public static void LeaveTo(ScenarioManager scenarioManager, Scenario file, int index)
    {
        int atCall = 0;
        if (scenarioManager.qStack.Count > 0)
        {
            if (scenarioManager.qStack[^1].OpenBlocksAtCall is not { } known) return;
            atCall = known;
        }
        int keep = atCall + file.OpenBlocksAfter(index);
        int left = scenarioManager.ifStack.Count - keep;
        if (left <= 0) return;
        scenarioManager.ifStack.RemoveRange(keep, left);
        scenarioManager.ifNum = Math.Max(keep, scenarioManager.ifNum - left);
    }

    /// <summary>The number of if blocks the components' text has open after each component.</summary>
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
