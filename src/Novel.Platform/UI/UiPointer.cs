namespace Novel.Platform;

/// <summary>
/// Sends this frame's pointer release to the topmost user-interface target under it (a picture
/// that takes the pointer, a button or an input field, in drawing order): the nearest button or
/// input field at or above that target gets it. A release elsewhere drops the input focus.
/// </summary>
internal static class UiPointer
{
    /// <summary>Hands this frame's release to the interface; true when an interface target lay under it.</summary>
    public static bool Dispatch(Scene? scene)
    {
        if (scene is null || !Input.PointerReleased) return false;
        var target = TopmostTarget(scene);
        InputField? focus = null;
        for (var o = target; o != null; o = o.Parent)
        {
            if (o.GetComponent<InputField>() is { Enabled: true, Interactable: true } field) { focus = field; break; }
            if (o.GetComponent<UiButton>() is { Enabled: true } button)
            {
                if (button.Interactable) Lifecycle.Call(button, "OnClick", button.OnClick.Invoke);
                break;
            }
        }
        InputField.Focused = focus;
        return target != null;
    }

    static SceneObject? TopmostTarget(Scene scene)
    {
        SceneObject? top = null;
        var canvases = scene.AllObjects().Where(o => o.ActiveInHierarchy).SelectMany(o => o.GetComponents<Canvas>())
            .Where(c => c.Enabled).Select((c, i) => (c, i)).OrderBy(p => p.c.SortingOrder).ThenBy(p => p.i).Select(p => p.c).ToList();
        foreach (var canvas in canvases)
            foreach (var obj in canvas.SceneObject.SelfAndDescendants())
            {
                if (!obj.ActiveInHierarchy || !IsTarget(obj)) continue;
                if (UiGeometry.ScreenRect(obj) is { } r && UiGeometry.Contains(r, Input.PointerPosition) && InsideScrollViews(obj))
                    top = obj;
            }
        return top;
    }

    static bool IsTarget(SceneObject obj) =>
        obj.GetComponent<UiImage>() is { Enabled: true, RaycastTarget: true }
        || obj.GetComponent<UiButton>() is { Enabled: true }
        || obj.GetComponent<InputField>() is { Enabled: true };

    // A control scrolled out of its scroll view cannot be pressed.
    static bool InsideScrollViews(SceneObject obj)
    {
        for (var o = obj.Parent; o != null; o = o.Parent)
            if (o.GetComponent<ScrollView>() is { Enabled: true } && UiGeometry.ScreenRect(o) is { } view && !UiGeometry.Contains(view, Input.PointerPosition))
                return false;
        return true;
    }
}
