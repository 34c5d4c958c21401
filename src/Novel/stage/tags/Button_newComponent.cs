namespace Novel;

/// <summary>button_new: a button with a picture and a label ("\s" in the label is a space); a press raises its click event.</summary>
public class Button_newComponent : AbstractComponent
{
    public Button_newComponent()
    {
        Require("name", "storage");
        originalParam = Defaults(static () => new ParamMap
        {
            ["name"] = "", ["val"] = "", ["tag"] = "", ["storage"] = "", ["layer"] = "Default", ["sort"] = "0",
            ["x"] = "0", ["y"] = "0", ["z"] = "-3.2", ["scale"] = "", ["scale_x"] = "1", ["scale_y"] = "1", ["scale_z"] = "1",
            ["width"] = "", ["height"] = "", ["anchor"] = "MiddleCenter", ["color"] = "FFFFFF", ["fontsize"] = "24",
            ["cut"] = "", ["imagePath"] = GameSetting.PATH_IMAGE, ["path"] = "false",
        });
    }

    public override void start()
    {
        StageTargets.UseDefaultsForUnreadable(this);
        param["className"] = "Button";
        param["val"] = param["val"].Replace("\\s", " ");
        Image_newComponent.SpreadScale(param);
        StageTargets.Create(gameManager, param);
        gameManager.nextOrder();
    }
}
