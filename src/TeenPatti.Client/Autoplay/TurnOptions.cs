namespace TeenPatti.Client.Autoplay;

/// <summary>What the action bar offers on the local turn, read as a player reads it.</summary>
/// <param name="Blind">The chaal button reads "Blind": the cards are still unseen.</param>
/// <param name="CanSee">The seat's "SEE" button can be pressed.</param>
/// <param name="CanShow">The show button asks for a show.</param>
/// <param name="CanSideShow">The show button asks for a side show.</param>
public readonly record struct TurnOptions(bool Blind, bool CanSee, bool CanShow, bool CanSideShow);
