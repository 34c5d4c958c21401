using System.Numerics;

namespace Novel.Platform;

/// <summary>This frame's input (the current <see cref="PlatformState"/>'s): the primary pointer (first touch or left mouse button), the mouse wheel, keys and typed text.</summary>
public static class Input
{
    /// <summary>Screen pixels one notch of the wheel scrolls a scroll view.</summary>
    public const float WheelPixels = 40;

    static InputFrame frame => PlatformState.Current.Input;

    internal static void Set(InputFrame input) => PlatformState.Current.Input = input;

    /// <summary>The primary pointer was released this frame.</summary>
    public static bool PointerReleased => frame.PointerReleased;
    public static bool PointerPressed => frame.PointerPressed;
    public static bool PointerDown => frame.PointerDown;

    /// <summary>Pointer position in screen pixels from the top-left corner.</summary>
    public static Vector2 PointerPosition => new(frame.PointerPosition.X, frame.PointerPosition.Y);

    /// <summary>Notches the wheel turned this frame; positive scrolls up.</summary>
    public static float WheelDelta => frame.WheelDelta;

    public static bool GetKeyDown(string key) => frame.KeysPressed.Contains(key);
    public static bool GetKey(string key) => frame.KeysDown.Contains(key);
    public static string TypedText => frame.TypedText;
}
