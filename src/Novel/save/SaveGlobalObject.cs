namespace Novel;

/// <summary>The settings record: the "global" variables by name.</summary>
public class SaveGlobalObject
{
    public ParamMap globalVar = new();
}
