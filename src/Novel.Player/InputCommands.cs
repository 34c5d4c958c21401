namespace Novel.Player;

/// <summary>One line of an input script; Line is its 1-based line number.</summary>
public abstract record InputCommand(int Line);

/// <summary>Run frames for this many seconds of game time.</summary>
public sealed record WaitCommand(int Line, double Seconds) : InputCommand(Line);

/// <summary>Run frames until the story waits for the player, at most MaxSeconds.</summary>
public sealed record IdleCommand(int Line, double MaxSeconds) : InputCommand(Line);

/// <summary>Press and release the pointer at a screen point, or at a point with no object (null).</summary>
public sealed record TapCommand(int Line, (float X, float Y)? Point) : InputCommand(Line);

/// <summary>Tap the button or stage object of that name.</summary>
public sealed record PressCommand(int Line, string ObjectName) : InputCommand(Line);

/// <summary>Turn the mouse wheel by notches (positive scrolls up), at a screen point or where the pointer is (null).</summary>
public sealed record WheelCommand(int Line, float Notches, (float X, float Y)? Point) : InputCommand(Line);

/// <summary>Press at one screen point, move with the pointer down to another over several frames, release there.</summary>
public sealed record DragCommand(int Line, (float X, float Y) From, (float X, float Y) To) : InputCommand(Line);

public sealed record KeyCommand(int Line, string Key) : InputCommand(Line);

public sealed record TypeCommand(int Line, string Text) : InputCommand(Line);

public sealed record ScreenshotCommand(int Line, string Path) : InputCommand(Line);

public sealed record DumpCommand(int Line, string Path) : InputCommand(Line);

public sealed record QuitCommand(int Line) : InputCommand(Line);
