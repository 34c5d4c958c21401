namespace Novel;

/// <summary>skipstop: turns skip mode off; the story goes on at the next accepted tap or beat.</summary>
public class SkipstopComponent : MessageTag
{
    public override void start() => scene.stopSkip();
}
