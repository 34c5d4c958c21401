namespace Novel.Platform;

/// <summary>The pictures the active scene's sprites, images and particles hold, shown or not.</summary>
static class ScenePictures
{
    public static HashSet<Texture2D> Collect(HashSet<Texture2D> held)
    {
        held.Clear();
        if (SceneManager.ActiveScene is not { } scene) return held;
        var objects = PlatformState.Current.Resources.Objects;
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
