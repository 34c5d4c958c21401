namespace Novel;

/// <summary>One loaded scenario file: its components in order and its label index.</summary>
public class Scenario
{
    public string name = "";
    public List<AbstractComponent> arrayComponent = new();
    public Dictionary<string, int> dicLabel = new();

    public Scenario() { }

    public Scenario(string scenario_name, List<AbstractComponent> list)
    {
        name = scenario_name;
        arrayComponent = list;
    }

    // The if blocks open after each component, counted for the component list they were counted in.
    (List<AbstractComponent> Components, int[] Depths)? openBlocks;

    /// <summary>The number of if blocks the file's text has open after the component at index (0 before the first).</summary>
    internal int OpenBlocksAfter(int index)
    {
        if (index < 0 || arrayComponent.Count == 0) return 0;
        if (openBlocks is not { } known || known.Components != arrayComponent)
            openBlocks = known = (arrayComponent, OpenBlocks.Depths(arrayComponent));
        return known.Depths[Math.Min(index, known.Depths.Length - 1)];
    }

    public void addLabel(string label_name, int index) => dicLabel[label_name] = index;

    /// <summary>
    /// The index of the label's component; -1 for the empty name (the start of the file);
    /// null, after reporting it, when the file has no such label.
    /// </summary>
    public int? getIndex(string label_name)
    {
        if (label_name == "") return -1;
        if (dicLabel.TryGetValue(label_name, out var index)) return index;
        Report.AuthorError(name + "にラベル「" + label_name + "」が見つかりません。");
        return null;
    }
}
