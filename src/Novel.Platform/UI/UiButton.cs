namespace Novel.Platform;

/// <summary>Listeners of a user-interface event, called in the order they were added.</summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();
    public int Count => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray()) listener();
    }
}

/// <summary>
/// A button over its object's UiRect. A press is a pointer release over it (the topmost
/// pointer target); its click listeners run at the start of the frame, before any Update.
/// </summary>
public sealed class UiButton : Component
{
    public bool Interactable { get; set; } = true;
    public UiEvent OnClick { get; } = new();
}
