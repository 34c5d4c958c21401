namespace Novel;

/// <summary>language: "global.gengo" is "jp" on a Japanese system and "us" on any other.</summary>
public class LanguageComponent : AbstractComponent
{
    public override void start()
    {
        StatusManager.variable.set("global.gengo", DeviceLanguage.Gengo);
        gameManager.nextOrder();
    }
}
