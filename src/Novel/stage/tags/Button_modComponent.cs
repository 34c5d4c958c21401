namespace Novel;

/// <summary>button_mod: sets a button anew from the parameters ("val" is its label) and shows it; never waits.</summary>
public class Button_modComponent : Image_modComponent
{
    public Button_modComponent() => originalParam["val"] = "";

    public override void start()
    {
        StatusManager.enableNextOrder = false;
        param["storage"] = param["val"];
        if (NovelSingleton.ImageManager.getImage(param["name"]) is not { } image)
        {
            StageTargets.GoOn(gameManager);
            return;
        }
        image.setImage(param);
        gameManager.nextOrder();
    }
}
