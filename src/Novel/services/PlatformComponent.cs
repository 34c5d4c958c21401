namespace Novel;

/// <summary>platform: "global.os" is "android" whatever the device; scenarios test that value.</summary>
public class PlatformComponent : AbstractComponent
{
    public const string Os = "android";

    public override void start()
    {
        StatusManager.variable.set("global.os", Os);
        gameManager.nextOrder();
    }
}
