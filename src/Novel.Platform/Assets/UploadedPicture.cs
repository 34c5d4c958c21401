namespace Novel.Platform;

/// <summary>A picture read from a file into a texture of the backend.</summary>
public readonly record struct UploadedPicture(TextureId Id, int Width, int Height);
