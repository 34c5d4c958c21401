using System.Globalization;

namespace Novel;

/// <summary>
/// A tag whose name is no built-in tag: the call of the macro of that name. Its parameters, with
/// "name", the macro's "index" and "file", become a call, so the body reads them as "{mp.key}".
/// </summary>
public class _MacrostartComponent : AbstractComponent
{
    public override void start()
    {
        param["name"] = tagName;
        var macro = gameManager.scenarioManager.getMacro(tagName);
        if (macro == null)
        {
            gameManager.showError("マクロ「" + tagName + "」は存在しません。");
            return;
        }
        param["index"] = macro.index.ToString(CultureInfo.InvariantCulture);
        param["file"] = macro.file_name;
        gameManager.scenarioManager.macroNum++;
        gameManager.parser.makeTag("call", param).start();
    }
}
