/*
 * Lists the component kinds the platform itself offers, built once when the class is initialised
 * and then shared by all readers through one read-only property.
 */
namespace Novel.Platform;

/// <summary>The platform's component classes that scene files can name.</summary>
public static class PlatformComponents
{
    /// <summary>
    /// Each class is named as a type argument, so removing one breaks the build here.
    /// </summary>
    public static IReadOnlyList<ComponentKind> All { get; } =
    [
        ComponentKind.Of<Animation>(), ComponentKind.Of<Animator>(), ComponentKind.Of<AudioSource>(),
        ComponentKind.Of<BoxCollider2D>(), ComponentKind.Of<Camera>(), ComponentKind.Of<Canvas>(),
        ComponentKind.Of<InputField>(), ComponentKind.Of<Model>(), ComponentKind.Of<ParticleSystem>(),
        ComponentKind.Of<ScrollView>(), ComponentKind.Of<SpriteRenderer>(), ComponentKind.Of<UiButton>(),
        ComponentKind.Of<UiImage>(), ComponentKind.Of<UiRect>(), ComponentKind.Of<UiText>(),
        ComponentKind.Of<VerticalLayout>(),
    ];
}
