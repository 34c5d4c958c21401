namespace Novel.Platform;

/// <summary>The pictures the active scene's sprites, images and particles hold, shown or not.</summary>
static class ScenePictures
{
    /// <summary>Fills held with them; objects is the caller's scratch list for the walk, left empty.</summary>
    public static HashSet<Texture2D> Collect(HashSet<Texture2D> held, List<SceneObject> objects)
    {
        held.Clear();
        if (SceneManager.ActiveScene is not { } scene) return held;
        scene.CollectObjects(objects);
        foreach (var obj in objects)
            foreach (var component in obj.Components)
                if (Picture(component) is { } sprite) held.Add(sprite.Texture);
        objects.Clear();
        return held;
    }

    static Sprite? Picture(Component component) => component switch
    {
        SpriteRenderer renderer => renderer.Sprite,
        UiImage image => image.Sprite,
        ParticleSystem particles => particles.Sprite,
        _ => null,
    };
}
