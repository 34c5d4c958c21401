using Novel.Platform;

namespace Novel;

/// <summary>web: opens "url" in the browser without waiting; an address that is not http or https is refused at the tag's line.</summary>
public class WebComponent : AbstractComponent
{
    public WebComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["url"] = "" });
        Require("url");
    }

    public override void start()
    {
        var url = param["url"];
        if (Device.OpenWebPage(url) is { } refused) gameManager.showError("webの「url」を開きません（" + refused + "）: " + url);
        gameManager.nextOrder();
    }
}
