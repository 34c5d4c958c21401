namespace Novel.Platform;

/// <summary>Raw input of one frame as the backend delivers it.</summary>
public sealed class InputFrame
{
    /// <summary>The primary pointer (first touch or left mouse button) was released this frame.</summary>
    public bool PointerReleased { get; set; }
    public bool PointerPressed { get; set; }
    public bool PointerDown { get; set; }

    /// <summary>Pointer position in screen pixels, origin at the top-left corner.</summary>
    public (float X, float Y) PointerPosition { get; set; }

    /// <summary>Keys that went down this frame, by name ("Enter", "Space", "A", "F11", "LeftControl", …).</summary>
    public HashSet<string> KeysPressed { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Keys held down now.</summary>
    public HashSet<string> KeysDown { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Notches the mouse wheel turned this frame; positive scrolls up (away from the user).</summary>
    public float WheelDelta { get; set; }

    /// <summary>Text typed this frame (any Unicode).</summary>
    public string TypedText { get; set; } = "";

    /// <summary>Null, or the window's new focus state when it changed this frame.</summary>
    public bool? FocusChanged { get; set; }

    public void Clear()
    {
        PointerReleased = PointerPressed = false;
        WheelDelta = 0;
        KeysPressed.Clear();
        TypedText = "";
        FocusChanged = null;
    }
}
