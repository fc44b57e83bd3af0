using TeenPatti.Engine.Devices;
using TeenPatti.Engine.Media;

namespace TeenPatti.Engine.Hosting;

/// <summary>The services a host gives the engine: device, sound, pictures, and the folder for its files.</summary>
/// <param name="DataFolder">The application's private data folder: preferences, credentials, logs.</param>
public sealed record Platform(
    IDevice Device,
    IAudioOutput Audio,
    IPictureDownloader Pictures,
    ISpriteLibrary Sprites,
    string DataFolder);
