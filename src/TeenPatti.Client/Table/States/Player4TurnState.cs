namespace TeenPatti.Client.Table.States;

/// <summary>The turn of the seat on local position 4.</summary>
public sealed class Player4TurnState : TurnBaseState
{
}
