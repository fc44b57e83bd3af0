using Microsoft.Extensions.Logging;
using TeenPatti.Engine.Devices;
using TeenPatti.Engine.Media;

namespace TeenPatti.Engine.Hosting;

/// <summary>The services a host gives the engine: device, sound, pictures, the folder for its files and the wall clock.</summary>
/// <param name="DataFolder">The application's private data folder: preferences, credentials, logs.</param>
/// <param name="Clock">The wall clock (dates, times of day, room names); the host chooses it, so a test can fix it.</param>
/// <param name="Logging">Where the world's log goes (the host's console, files); a factory of the world's own, with no provider until one is added, when null.</param>
public sealed record Platform(
    IDevice Device,
    IAudioOutput Audio,
    IPictureDownloader Pictures,
    ISpriteLibrary Sprites,
    string DataFolder,
    TimeProvider Clock,
    ILoggerFactory? Logging = null);
