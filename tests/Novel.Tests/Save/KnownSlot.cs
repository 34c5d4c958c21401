namespace Novel.Tests;

/// <summary>
/// The slot file of a known state, member by member: a Japanese message, an image in a tag group
/// (written twice), a click area with its event, a macro, two call frames with "mp" values, an
/// open if block and a backlog entry.
/// </summary>
static class KnownSlot
{
    /// <summary>The scenario that reaches the state; a tap past the p tag takes the snapshot.</summary>
    public static readonly string Scenario = string.Join("\n",
        "[macro name=greet][endmacro]",
        "[image_new name=pic storage=button tag=people x=1 y=2]",
        "[clickable name=spot x=-2 y=1]",
        "[evt name=spot target=*look]",
        "[if exp=\"1==1\"]",
        "[call target=*sub who=\"あ\"]",
        "*sub",
        "[call target=*inner n=2]",
        "*inner",
        "こんにちは[p]",
        "[savesnap]",
        "[s]");

    const string Pic = "{\"dicSave\":{\"name\":\"pic\",\"tag\":\"people\",\"storage\":\"button\",\"isShow\":\"false\"," +
        "\"imagePath\":\"novel/data/images/image/\",\"className\":\"\",\"event\":\"false\",\"layer\":\"Default\",\"sort\":\"0\"," +
        "\"x\":\"1\",\"y\":\"2\",\"z\":\"-3.2\",\"scale\":\"1\",\"scale_x\":\"1\",\"scale_y\":\"1\",\"scale_z\":\"1\",\"path\":\"false\"}," +
        "\"dicFace\":{\"default\":\"button\"}}";

    const string Spot = "{\"dicSave\":{\"name\":\"spot\",\"tag\":\"\",\"storage\":\"black\",\"isShow\":\"false\",\"imagePath\":\"\"," +
        "\"className\":\"Clickable\",\"event\":\"true\",\"layer\":\"Default\",\"sort\":\"10\",\"a\":\"0.3\",\"x\":\"-2\",\"y\":\"1\",\"z\":\"0\"," +
        "\"scale_x\":\"1\",\"scale_y\":\"1\",\"scale_z\":\"1\"},\"dicFace\":{\"default\":\"black\"}}";

    const string Hello = "\\u3053\\u3093\\u306B\\u3061\\u306F";

    /// <summary>The whole file, its date written as "D".</summary>
    public const string Text =
        "{\"currentFile\":\"main\",\"currentIndex\":13,\"name\":\"savesnap\",\"title\":\"" + Hello + "\",\"description\":\"\"," +
        "\"date\":\"D\",\"currentMessage\":\"" + Hello + "\",\"visibleMessageFrame\":false,\"enableNextOrder\":true," +
        "\"enableEventClick\":true,\"enableClickOrder\":true,\"currentPlayBgm\":\"\",\"isEventStop\":false,\"cap_img_file\":\"\"," +
        "\"dicImage\":{\"pic\":" + Pic + ",\"spot\":" + Spot + "}," +
        "\"dicTag\":{\"people\":{\"pic\":" + Pic + "}}," +
        "\"dicEvent\":{\"spot\":{\"param\":{\"name\":\"spot\",\"tag\":\"\",\"act\":\"click\",\"file\":\"main\",\"target\":\"*look\"}," +
        "\"name\":\"spot\",\"file\":\"main\",\"target\":\"*look\",\"act\":\"click\"}}," +
        "\"scenarioManager\":{\"dicMacro\":{\"greet\":{\"name\":\"greet\",\"file_name\":\"main\",\"index\":0}}," +
        "\"qStack\":[{\"dicVar\":{},\"scenarioNname\":\"main\",\"index\":6}," +
        "{\"dicVar\":{\"target\":\"*sub\",\"file\":\"\",\"who\":\"\\u3042\",\"caller_index\":\"6\",\"caller_file\":\"main\"},\"scenarioNname\":\"main\",\"index\":8}]," +
        "\"ifStack\":[{\"isIfProcess\":false}],\"ifNum\":1,\"macroNum\":0}," +
        "\"logManager\":{\"arrLog\":[\"<color=#FFFFFF></color>\\n" + Hello + "\"],\"lognum\":20}," +
        "\"variable\":{\"dicVar\":{\"config\":{\"first_scenario\":\"main\",\"messageSpeed\":\"0.01\",\"messageFontColor\":\"FFFFFF\"," +
        "\"messageFontSize\":\"20\",\"showLog\":\"false\",\"backlogNum\":\"20\",\"saveslot_max\":\"3\"},\"global\":{}," +
        "\"mp\":{\"target\":\"*inner\",\"file\":\"\",\"n\":\"2\",\"caller_index\":\"8\",\"caller_file\":\"main\"}}}}";
}
