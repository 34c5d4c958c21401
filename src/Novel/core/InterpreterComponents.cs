/*
 * Gathers in one fixed table the component types, among them GameMenuButton, that a scene file may
 * refer to by name, so that they are declared together instead of being searched for at run time.
 */
using Novel.Platform;

namespace Novel;

/// <summary>The interpreter's component classes that scene files can name.</summary>
public static class InterpreterComponents
{
    /// <summary>
    /// Built once, when the class is first used, and then shared by its readers. The entries are
    /// written out by hand, so a new component class is absent until it gets its own line here.
    /// </summary>
    public static IReadOnlyList<ComponentKind> All { get; } =
    [
        ComponentKind.Of<AdmobBottom>(), ComponentKind.Of<AdmobCenter>(), ComponentKind.Of<AdmobInterstitial>(),
        ComponentKind.Of<AdmobReward>(), ComponentKind.Of<AdmobTop>(), ComponentKind.Of<AnimationEvent>(),
        ComponentKind.Of<Backlog>(), ComponentKind.Of<CameraUtility>(), ComponentKind.Of<CanvasLog>(),
        ComponentKind.Of<CloseButton>(), ComponentKind.Of<DesktopControls>(), ComponentKind.Of<MessageArea>(),
        ComponentKind.Of<MessageFrame>(), ComponentKind.Of<AudioObject>(), ComponentKind.Of<ButtonObject>(),
        ComponentKind.Of<ClickableObject>(), ComponentKind.Of<GameMenuButton>(), ComponentKind.Of<ImageObject>(),
        ComponentKind.Of<Live2dObject>(), ComponentKind.Of<PlayerNotice>(), ComponentKind.Of<SdObject>(),
        ComponentKind.Of<TextObject>(), ComponentKind.Of<ParticleManager>(), ComponentKind.Of<QuickSaveKeys>(),
        ComponentKind.Of<RollbackWheel>(), ComponentKind.Of<SceneButton>(), ComponentKind.Of<SceneInit>(),
        ComponentKind.Of<ZarvoSetting>(),
    ];
}
