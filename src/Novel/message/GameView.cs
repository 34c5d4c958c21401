namespace Novel;

/// <summary>The message window facade; the message window work gives it the frame and text views.</summary>
public class GameView
{
    /// <summary>Shows the closed message window again over time seconds, without advancing the story.</summary>
    public virtual void showMessageWithoutNextOrder(float time) { }

    /// <summary>Closes the message window over time seconds, without advancing the story.</summary>
    public virtual void hideMessageWithoutNextOrder(float time) { }
}
