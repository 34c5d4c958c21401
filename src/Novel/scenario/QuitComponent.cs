using Novel.Platform;

namespace Novel;

/// <summary>[quit]: ends the game; the window closes after this frame.</summary>
public class QuitComponent : AbstractComponent
{
    public override void start()
    {
        StatusManager.enableNextOrder = false;
        StatusManager.enableClickOrder = false;
        Application.Quit();
    }
}
