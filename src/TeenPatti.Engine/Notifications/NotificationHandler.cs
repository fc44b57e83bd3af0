namespace TeenPatti.Engine.Notifications;

/// <summary>A handler on the notification bus: who posted, and the optional argument.</summary>
public delegate void NotificationHandler(object? sender, object? argument);
