using Novel.Platform;

/// <summary>The scene driver of the player scene; its start-up and routines come with the scene driver work.</summary>
public class SceneInit : Component
{
}
