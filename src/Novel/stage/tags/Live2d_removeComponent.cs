namespace Novel;

/// <summary>live2d_remove: logs that the plug-in is missing, then removes the image "name".</summary>
public class Live2d_removeComponent : Button_removeComponent
{
    public override void start()
    {
        Live2d.LogMissingPlugin();
        base.start();
    }
}
