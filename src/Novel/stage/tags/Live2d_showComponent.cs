namespace Novel;

/// <summary>live2d_show: logs that the plug-in is missing, then acts as sd_show.</summary>
public class Live2d_showComponent : Image_showComponent
{
    protected override bool AdvancesItself => true;

    public override void start()
    {
        Live2d.LogMissingPlugin();
        base.start();
    }
}
