namespace TeenPatti.Client.Table.States;

/// <summary>The turn of the seat on local position 5.</summary>
public sealed class Player5TurnState : TurnBaseState
{
}
