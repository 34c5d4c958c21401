namespace Novel.Platform;

/// <summary>A backend that can open URLs outside the game; the engine hands it to <see cref="Device.UrlOpener"/>.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the URL; false when it could not.</summary>
    bool OpenUrl(string url);
}
