namespace TeenPatti.Client.Table.States;

/// <summary>The turn of the seat on local position 6.</summary>
public sealed class Player6TurnState : TurnBaseState
{
}
