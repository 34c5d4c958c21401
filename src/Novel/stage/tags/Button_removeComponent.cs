namespace Novel;

/// <summary>button_remove: removes the button "name" ("all" removes every image); groups are not looked at.</summary>
public class Button_removeComponent : Image_removeComponent
{
    public Button_removeComponent()
    {
        Require("name");
        originalParam = Defaults(static () => new ParamMap { ["name"] = "" });
    }

    protected override List<string> Names() => [param["name"]];
}
