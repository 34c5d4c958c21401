using Novel.Platform;

/// <summary>A receiver for an animation event of the player scene; the call does nothing.</summary>
public class AnimationEvent : Component
{
    public void endTransBackground() { }
}
