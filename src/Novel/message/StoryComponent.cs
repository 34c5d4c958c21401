namespace Novel;

/// <summary>story: types "val" onto the page; the typing runs the next tag when the text is out.</summary>
public class StoryComponent : MessageTag
{
    public StoryComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["val"] = "" });
        Require("val");
    }

    public override void start()
    {
        StatusManager.enableNextOrder = false;
        scene.readLine(line_num);
        scene.coroutineShowMessage(param["val"]);
    }
}
