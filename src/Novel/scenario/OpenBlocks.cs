using System.Runtime.CompilerServices;

namespace Novel;

/// <summary>
/// Keeps the if stack from growing when the story leaves open if blocks by a jump, as a loop
/// written "[if ...][jump target=*loop][endif]" does every round. After a jump, the blocks kept
/// open are those of the call under way at its start plus the blocks the target lies in, counted
/// in its file. A call level whose start is not known (one restored from a save) keeps them all.
/// </summary>
static class OpenBlocks
{
    static readonly ConditionalWeakTable<CallStack, StrongBox<int>> blocksAtCall = new();
    static readonly ConditionalWeakTable<List<AbstractComponent>, int[]> depths = new();

    /// <summary>Notes how many blocks were open when the call of this frame began.</summary>
    public static void RememberCall(CallStack frame, int openBlocks) =>
        blocksAtCall.AddOrUpdate(frame, new StrongBox<int>(openBlocks));

    /// <summary>Closes the blocks that a jump to the component after <paramref name="index"/> has left.</summary>
    public static void LeaveTo(ScenarioManager scenarioManager, List<AbstractComponent> components, int index)
    {
        int atCall = 0;
        if (scenarioManager.qStack.Count > 0)
        {
            if (!blocksAtCall.TryGetValue(scenarioManager.qStack[^1], out var known)) return;
            atCall = known.Value;
        }
        int keep = atCall + DepthAfter(components, index);
        int left = scenarioManager.ifStack.Count - keep;
        if (left <= 0) return;
        scenarioManager.ifStack.RemoveRange(keep, left);
        scenarioManager.ifNum = Math.Max(keep, scenarioManager.ifNum - left);
    }

    // The number of if blocks the file's text has open after the component at index.
    static int DepthAfter(List<AbstractComponent> components, int index)
    {
        if (index < 0 || components.Count == 0) return 0;
        var after = depths.GetValue(components, Depths);
        return after[Math.Min(index, after.Length - 1)];
    }

    static int[] Depths(List<AbstractComponent> components)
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
