namespace Novel;

/// <summary>r: types a line break onto the page.</summary>
public class RComponent : MessageTag
{
    public override void start() => scene.coroutineShowMessage("\n");
}
