namespace Novel;

/// <summary>
/// Where a place in the old version of a scenario file stands in the new one: after the same label
/// (the nearest one before it that the new version still has; else the start of the file), the same
/// number of components on, but not past the next label.
/// </summary>
sealed class MovedPlaces(Scenario before, Scenario after)
{
    readonly List<AbstractComponent> old = before.arrayComponent, now = after.arrayComponent;

    /// <summary>The index in the new version of the component at <paramref name="index"/> in the old one.</summary>
    public int Move(int index)
    {
        if (index < 0) return index;
        if (index >= old.Count) return now.Count + (index - old.Count);
        var (oldLabel, newLabel) = LabelBefore(index);
        return Math.Min(newLabel + (index - oldLabel), SectionEnd(newLabel));
    }

    /// <summary>The index of the macro's definition in the new version: its macro tag, found by name, else moved as any place.</summary>
    public int MoveMacro(Macro macro)
    {
        for (int i = 0; i < now.Count; i++)
            if (now[i].tagName == "macro" && now[i].DefaultParams.GetValueOrDefault("name", "") == macro.name) return i;
        return Move(macro.index);
    }

    // The indexes of the label in the old and new versions; -1 for both at the start of the file.
    (int Old, int New) LabelBefore(int index)
    {
        for (int i = index; i >= 0; i--)
            if (old[i].tagName == "label" && after.dicLabel.TryGetValue(LabelName(old[i]), out var at)) return (i, at);
        return (-1, -1);
    }

    // The last index before the next label after the one at labelIndex (-1: the start of the file).
    int SectionEnd(int labelIndex)
    {
        for (int i = labelIndex + 1; i < now.Count; i++)
            if (now[i].tagName == "label") return i - 1;
        return now.Count - 1;
    }

    static string LabelName(AbstractComponent label) => label.DefaultParams.GetValueOrDefault("name", "");
}
