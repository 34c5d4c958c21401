namespace Novel;

/// <summary>
/// Ordered map from text to text: enumeration follows insertion order, and setting an existing
/// key keeps its position. Tag parameters, defaults and variable scopes all use it.
/// </summary>
public class ParamMap : OrderedDictionary<string, string>
{
    public ParamMap() { }

    public ParamMap(IEnumerable<KeyValuePair<string, string>> entries) : base(entries) { }
}
