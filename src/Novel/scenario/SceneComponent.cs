using Novel.Platform;

namespace Novel;

/// <summary>[scene file=name]: loads another game scene; the story does not go on here.</summary>
public class SceneComponent : AbstractComponent
{
    public SceneComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["file"] = "" });
    }

    public override void start() => SceneManager.LoadScene(param["file"]);
}
