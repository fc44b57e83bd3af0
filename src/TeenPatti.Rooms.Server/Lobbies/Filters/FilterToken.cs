namespace TeenPatti.Rooms.Server.Lobbies.Filters;

/// <summary>One word of a lobby filter and where it starts.</summary>
internal readonly record struct FilterToken(FilterTokenKind Kind, string Text, long Number, int Position);
