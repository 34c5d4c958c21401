namespace Novel;

/// <summary>live2d_pos: logs that the plug-in is missing, then acts as image_pos.</summary>
public class Live2d_posComponent : Image_posComponent
{
    public override void start()
    {
        Live2d.LogMissingPlugin();
        base.start();
    }
}
