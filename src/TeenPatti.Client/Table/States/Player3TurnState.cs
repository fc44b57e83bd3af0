namespace TeenPatti.Client.Table.States;

/// <summary>The turn of the seat on local position 3.</summary>
public sealed class Player3TurnState : TurnBaseState
{
}
