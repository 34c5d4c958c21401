namespace Novel;

/// <summary>
/// chara_new: a character picture on the layer "character"; its display name "jname" and name
/// colour "jcolor" go to the variables the name plate reads.
/// </summary>
public class Chara_newComponent : Image_newComponent
{
    public override void start()
    {
        StageTargets.UseDefaultsForUnreadable(this);
        param["className"] = "Chara";
        param["layer"] = "character";
        param["imagePath"] = GameSetting.PATH_CHARA_IMAGE;
        if (param.TryGetValue("jname", out var jname)) StatusManager.variable.set("_chara_jname." + param["name"], jname);
        if (param.TryGetValue("jcolor", out var jcolor)) StatusManager.variable.set("_chara_jcolor." + param["name"], jcolor);
        base.start();
    }
}
