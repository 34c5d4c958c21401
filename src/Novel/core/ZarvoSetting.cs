using System.Numerics;
using Novel.Platform;

/// <summary>Per-game settings on the scene object "ZARVO_SETTING" of the player scene.</summary>
public class ZarvoSetting : Component
{
    /// <summary>Design aspect ratio, width to height: the game file's unless the scene gives one.</summary>
    public Vector2 aspect = ScreenFit.Aspect;

    public Rgba backgroundColor = Rgba.Black;

    public override void Start() => Time.TargetFrameRate = 60;
}
