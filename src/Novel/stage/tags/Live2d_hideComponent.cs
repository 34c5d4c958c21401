namespace Novel;

/// <summary>live2d_hide: logs that the plug-in is missing, then acts as sd_hide.</summary>
public class Live2d_hideComponent : Image_hideComponent
{
    protected override bool AdvancesItself => true;

    public override void start()
    {
        Live2d.LogMissingPlugin();
        base.start();
    }
}
