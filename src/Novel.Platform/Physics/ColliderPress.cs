namespace Novel.Platform;

/// <summary>Reports this frame's pointer release to the components of the topmost collider under it.</summary>
internal static class ColliderPress
{
    public static void Dispatch()
    {
        if (!Input.PointerReleased || Camera.Main is not { } camera) return;
        var pointer = Input.PointerPosition;
        if (Physics2D.OverlapPoint(camera.ScreenToWorldPoint(pointer.X, pointer.Y)) is not { } hit) return;
        foreach (var component in hit.SceneObject.Components.ToArray())
            if (component.IsActiveAndEnabled) Lifecycle.Call(component, "OnPress", component.OnPress);
    }
}
