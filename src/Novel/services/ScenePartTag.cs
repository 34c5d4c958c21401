using Novel.Platform;

namespace Novel;

/// <summary>
/// A tag that drives one component of the player scene: finds it on its object, applies the
/// effect, and advances at once; a missing object or component is reported once and the tag goes on.
/// </summary>
public abstract class ScenePartTag<T> : AbstractComponent where T : Component
{
    protected abstract string ObjectPath { get; }

    protected abstract void Apply(T part);

    public override void start()
    {
        if (gameManager.sceneParts.Find<T>(ObjectPath) is { } part) Apply(part);
        gameManager.nextOrder();
    }
}
