using System.Numerics;

namespace Novel.Platform;

/// <summary>This frame's input (the current <see cref="PlatformState"/>'s): the primary pointer (first touch or left mouse button), keys and typed text.</summary>
public static class Input
{
    static InputFrame frame => PlatformState.Current.Input;

    internal static void Set(InputFrame input) => PlatformState.Current.Input = input;

    /// <summary>The primary pointer was released this frame.</summary>
    public static bool PointerReleased => frame.PointerReleased;
    public static bool PointerPressed => frame.PointerPressed;
    public static bool PointerDown => frame.PointerDown;

    /// <summary>Pointer position in screen pixels from the top-left corner.</summary>
    public static Vector2 PointerPosition => new(frame.PointerPosition.X, frame.PointerPosition.Y);

    public static bool GetKeyDown(string key) => frame.KeysPressed.Contains(key);
    public static bool GetKey(string key) => frame.KeysDown.Contains(key);
    public static string TypedText => frame.TypedText;
}
