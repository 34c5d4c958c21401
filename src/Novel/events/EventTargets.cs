namespace Novel;

/// <summary>The objects an event tag acts on: every image of its group tag, else the one it names.</summary>
static class EventTargets
{
    public static List<string> Of(ParamMap param) =>
        param["tag"] != "" ? NovelSingleton.ImageManager.getImageNameByTag(param["tag"]) : [param["name"]];
}
