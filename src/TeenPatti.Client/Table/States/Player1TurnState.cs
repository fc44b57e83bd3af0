namespace TeenPatti.Client.Table.States;

/// <summary>The turn of the seat on local position 1.</summary>
public sealed class Player1TurnState : TurnBaseState
{
}
