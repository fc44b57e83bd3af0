namespace TeenPatti.Client.Services;

/// <summary>The account the social network logged in: what its profile request answers; absent values are null.</summary>
public sealed record SocialProfile(string? Id, string? FirstName, string? LastName, string? Email, string PictureAddress);
