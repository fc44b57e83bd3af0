namespace TeenPatti.Client.Table.States;

/// <summary>The turn of the seat on local position 2.</summary>
public sealed class Player2TurnState : TurnBaseState
{
}
