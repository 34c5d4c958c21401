namespace Novel;

/// <summary>
/// A tag whose name is no built-in tag: the call of the macro of that name. Until macros can be
/// defined, an undefined macro is reported and the story stops at the call.
/// </summary>
public class _MacrostartComponent : AbstractComponent
{
    public override void start()
    {
        param["name"] = tagName;
        if (gameManager.scenarioManager.getMacro(tagName) == null)
            gameManager.showError("マクロ「" + tagName + "」は存在しません。");
    }
}
