using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Client.Layout.Motion;

/// <summary>Shows a seat's turn pieces (timer ring, wheel) while it is that seat's turn; the turn moves on every few seconds.</summary>
public sealed class SeatTurn : Component
{
    public int seat { get; set; }

    public int seats { get; set; } = 7;

    public float secondsPerTurn { get; set; } = 5f;

    public List<GameObject> pieces { get; set; } = [];

    protected override void Update()
    {
        var mine = (int)(Time.time / secondsPerTurn) % seats == seat;
        foreach (var piece in pieces)
            piece.SetActive(mine);
    }
}
