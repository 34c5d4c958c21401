using Novel.Platform;

namespace Novel;

/// <summary>sd_new: would place a 3D model; this engine has no models yet, so it reports that and goes on.</summary>
public class Sd_newComponent : AbstractComponent
{
    public Sd_newComponent()
    {
        arrayVitalParam = ["name", "storage"];
        originalParam = Defaults(static () => new ParamMap
        {
            ["name"] = "", ["storage"] = "", ["tag"] = "", ["layer"] = "Default", ["sort"] = "0",
            ["x"] = "0", ["y"] = "0", ["z"] = "6.66", ["scale"] = "5", ["scale_x"] = "1", ["scale_y"] = "1", ["scale_z"] = "1",
            ["rot_x"] = "0", ["rot_y"] = "180", ["rot_z"] = "0",
        });
    }

    public const string NoModels = "3Dモデルはまだ使えません。モデル「{0}」は表示されません";

    public override void start()
    {
        DevLog.Log("start----------");
        gameManager.showError(string.Format(NoModels, param["storage"]));
        gameManager.nextOrder();
    }
}
