using Novel.Platform;

namespace Novel;

/// <summary>
/// Shows the window's Menu button (the scene object <see cref="button"/>) while the story is on its
/// pages, where the game menu opens, and hides it where the story stops at an s (a title, a screen,
/// a room to explore, a choice). Between the two, while other tags run, it stays as it is, so that it
/// does not flicker from page to page. Hidden until the first page of a scene.
/// </summary>
public class GameMenuButton : Component
{
    public SceneObject? button;

    public override void Start() => button?.SetActive(false);

    public override void Update()
    {
        if (button == null || !NovelSingleton.HasGameManager) return;
        var game = NovelSingleton.GameManager;
        if (GameMenu.File == null || game.StoppedAtS) button.SetActive(false);
        else if (game.WaitsForTapAfterText) button.SetActive(true);
    }
}
