namespace TeenPatti.Client.Net;

/// <summary>What a login request tells the backend about this device.</summary>
/// <param name="DeviceId">A stable identifier of this install.</param>
/// <param name="DeviceType">"Android", "IPhone", or empty on any other platform.</param>
public sealed record DeviceInfo(string DeviceId, string DeviceType);
