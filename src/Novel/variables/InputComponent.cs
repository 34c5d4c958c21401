using Novel.Platform;

namespace Novel;

/// <summary>
/// [input]: puts the game's text-entry field (the template "Prefabs/InputField") under "Canvas",
/// ready for typing, and goes on. The field stays until an [input_set] takes its text.
/// </summary>
public class InputComponent : AbstractComponent
{
    public const string TemplatePath = "Prefabs/InputField";
    public const string FieldName = "InputField";
    public const string TextName = "inputText";

    public override void start()
    {
        var canvas = SceneObject.Find("Canvas");
        var template = ScenarioResources.Template(TemplatePath);
        if (canvas == null) gameManager.showError("inputの入力欄を置く「Canvas」がありません");
        else if (template == null) gameManager.showError("入力欄のテンプレート「" + TemplatePath + "」がありません");
        else Place(template.Instantiate(), canvas);
        gameManager.nextOrder();
    }

    static void Place(SceneObject field, SceneObject canvas)
    {
        field.Name = FieldName;
        field.SetParent(canvas, worldPositionStays: false);
        field.GetComponentInChildren<InputField>()?.Focus();
    }
}
