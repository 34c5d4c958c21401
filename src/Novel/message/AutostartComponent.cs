namespace Novel;

/// <summary>autostart: auto mode, a tap every "time" seconds; the first beat that may advance does.</summary>
public class AutostartComponent : MessageTag
{
    public AutostartComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["time"] = "3" });
    }

    public override void start() => scene.startAuto(FloatParam("time", 3));
}
