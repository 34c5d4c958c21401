namespace Novel;

/// <summary>
/// Every tag component class by its full class name. A new tag is one class and one line here.
/// </summary>
static class TagRegistry
{
    static readonly Dictionary<string, Func<AbstractComponent>> Constructors = new(
    [
        Entry<LabelComponent>(),
        Entry<_MacrostartComponent>(),
        Entry<AnimComponent>(),
        Entry<Bg_faceComponent>(),
        Entry<Bg_hideComponent>(),
        Entry<Bg_modComponent>(),
        Entry<Bg_newComponent>(),
        Entry<Bg_posComponent>(),
        Entry<Bg_removeComponent>(),
        Entry<Bg_showComponent>(),
        Entry<Button_hideComponent>(),
        Entry<Button_modComponent>(),
        Entry<Button_newComponent>(),
        Entry<Button_posComponent>(),
        Entry<Button_removeComponent>(),
        Entry<Button_showComponent>(),
        Entry<Chara_faceComponent>(),
        Entry<Chara_hideComponent>(),
        Entry<Chara_modComponent>(),
        Entry<Chara_newComponent>(),
        Entry<Chara_posComponent>(),
        Entry<Chara_removeComponent>(),
        Entry<Chara_showComponent>(),
        Entry<ClickableComponent>(),
        Entry<Clickable_removeComponent>(),
        Entry<HideComponent>(),
        Entry<Image_faceComponent>(),
        Entry<Image_hideComponent>(),
        Entry<Image_modComponent>(),
        Entry<Image_newComponent>(),
        Entry<Image_posComponent>(),
        Entry<Image_removeComponent>(),
        Entry<Image_showComponent>(),
        Entry<Live2d_hideComponent>(),
        Entry<Live2d_motionComponent>(),
        Entry<Live2d_newComponent>(),
        Entry<Live2d_posComponent>(),
        Entry<Live2d_removeComponent>(),
        Entry<Live2d_showComponent>(),
        Entry<RemoveComponent>(),
        Entry<Sd_animComponent>(),
        Entry<Sd_hideComponent>(),
        Entry<Sd_newComponent>(),
        Entry<Sd_removeComponent>(),
        Entry<Sd_showComponent>(),
        Entry<ShowComponent>(),
        Entry<Text_hideComponent>(),
        Entry<Text_modComponent>(),
        Entry<Text_newComponent>(),
        Entry<Text_posComponent>(),
        Entry<Text_removeComponent>(),
        Entry<Text_showComponent>(),
    ], StringComparer.Ordinal);

    /// <summary>The constructor registered under the class name, or null.</summary>
    public static Func<AbstractComponent>? Find(string className) =>
        Constructors.TryGetValue(className, out var make) ? make : null;

    static KeyValuePair<string, Func<AbstractComponent>> Entry<T>() where T : AbstractComponent, new() =>
        new(typeof(T).FullName!, () => new T());
}
