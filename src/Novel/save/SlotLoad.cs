using Novel.Platform;

namespace Novel;

/// <summary>The load of a slot by a tag: the pending load and a reload of the player scene, or, for a slot that cannot be restored, the next tag.</summary>
static class SlotLoad
{
    public static void Start(GameManager game, string name)
    {
        if (!game.saveManager.canRestore(name))
        {
            game.nextOrder();
            return;
        }
        StatusManager.nextLoad = name;
        SceneManager.LoadScene("Player");
    }
}
