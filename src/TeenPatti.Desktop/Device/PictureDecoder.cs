using TeenPatti.Engine.Media;

namespace TeenPatti.Desktop.Device;

/// <summary>Turns a downloaded picture's bytes into a texture known by name; null when it cannot be decoded.</summary>
/// <param name="name">The name the texture is to be found by.</param>
/// <param name="fileType">".png" or ".jpg", from the picture's header.</param>
public delegate Texture? PictureDecoder(string name, string fileType, byte[] data);
