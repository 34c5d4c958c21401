using Novel.Platform;

namespace Novel;

/// <summary>
/// [input_set flag=f.name target=*label]: when the player has typed something, stores it, removes
/// the field and jumps to the label; with nothing typed it leaves everything as it is (the field
/// takes the keyboard again) and waits.
/// </summary>
public class Input_setComponent : AbstractComponent
{
    public Input_setComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["flag"] = "", ["target"] = "" });
        Require("flag", "target");
    }

    public override void start()
    {
        var display = SceneObject.Find(InputComponent.TextName);
        if (display == null)
        {
            gameManager.showError("入力欄「" + InputComponent.TextName + "」がありません。先に[input]を置いてください");
            return;
        }
        var text = DisplayedText(display);
        if (text == "")
        {
            // A tap elsewhere took the keyboard from the field: give it back for the next try.
            SceneObject.Find(InputComponent.FieldName)?.GetComponentInChildren<InputField>()?.Focus();
            return;
        }

        StatusManager.variable.set(param["flag"], text);
        SceneObject.Find(InputComponent.FieldName)?.Destroy();
        gameManager.startTag("[jump target=" + param["target"] + "]");
    }

    // What the field shows the player: the text of its input field, or of a plain text on it.
    static string DisplayedText(SceneObject display) =>
        display.GetComponent<InputField>()?.Text ?? display.GetComponent<UiText>()?.Text ?? "";
}
