namespace Novel;

/// <summary>A callback bound to one object's method, called when an animation, fade or sound ends.</summary>
public delegate void CompleteDelegate();
