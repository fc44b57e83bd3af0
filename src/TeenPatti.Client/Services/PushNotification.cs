namespace TeenPatti.Client.Services;

/// <summary>A push notification as it reaches the app: its text and its additional data, each value as JSON text.</summary>
public sealed record PushNotification(string Body, IReadOnlyList<KeyValuePair<string, string?>>? AdditionalData);
