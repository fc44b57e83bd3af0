using System.Numerics;

namespace TeenPatti.Client.Layout;

/// <summary>
/// Where things sit on the table, in canvas units from the centre (y up). The seven seats go round the felt by
/// local position, the local player at the bottom in the middle, and the turn moves clockwise.
/// </summary>
public static class TablePlaces
{
    /// <summary>The seats by local position.</summary>
    public static readonly Vector2[] Seats =
    [
        new(0, -300), new(640, -250), new(800, 80), new(420, 330), new(-420, 330), new(-800, 80), new(-640, -250),
    ];

    /// <summary>The middle of the pot; bet chips land on a ring around it, clear of the pot's text and the limits line.</summary>
    public static readonly Vector2 PotCentre = new(0, 60);

    /// <summary>The ring the bet chips land on.</summary>
    public static readonly Vector2 ChipRing = new(360, 190);

    public static readonly Vector2 Pile = new(0, 130);
    public static readonly Vector2 PotBox = new(0, 40);
    public static readonly Vector2 Limits = new(0, -35);
    public static readonly Vector2 Hukum = new(-250, 100);
    public static readonly Vector2 Dealer = new(0, 190);
    public static readonly Vector2 WaitMessage = new(0, 150);
    /// <summary>The table's notices sit between the two top seats, above their cards and below the top bar.</summary>
    public static readonly Vector2 Message = new(0, 425);
    public static readonly Vector2 Winner = new(0, -120);

    /// <summary>The line saying how a move ended: between the pot and the winner message.</summary>
    public static readonly Vector2 Outcome = new(0, -45);

    /// <summary>How far a landed chip and its amount keep from the limits line.</summary>
    public const float LimitsClearance = 62f;

    /// <summary>Where a seat's bet chips land: the point of the ring in the seat's direction, moved below the limits line when it would touch it.</summary>
    public static Vector2 ChipLanding(Vector2 seat)
    {
        var d = seat - PotCentre;
        var scale = MathF.Sqrt(d.X / ChipRing.X * (d.X / ChipRing.X) + d.Y / ChipRing.Y * (d.Y / ChipRing.Y));
        var landing = PotCentre + d / scale;
        if (MathF.Abs(landing.Y - Limits.Y) < LimitsClearance)
            landing.Y = Limits.Y - LimitsClearance;
        return landing;
    }

    /// <summary>Where a seat's cards lie: to the right of the local player, toward the middle for the others.</summary>
    public static Vector2 Cards(int local) => local == 0 ? new Vector2(205, 5) : new Vector2(Seats[local].X < 0 ? 150 : -150, 0);

    /// <summary>Where a winner's "+N" shows: over the seat, or under the name plate for the top seats, clear of the top buttons.</summary>
    public static Vector2 Won(int local) => Seats[local].Y > 200 ? new Vector2(0, -205) : new Vector2(0, 122);

    /// <summary>Where a seat's speech bubble shows: above the seat, or below it for the top seats, whose tops are the screen's edge.</summary>
    public static Vector2 Speech(int local) => Seats[local].Y > 200 ? new Vector2(0, -245) : new Vector2(0, 150);

    /// <summary>Where a seat's last bet is written: left of the local player (its chips land above it), above the other bottom seats, below the top ones.</summary>
    public static Vector2 Bubble(int local) => local == 0 ? new Vector2(-190, 30) : Seats[local].Y > 200 ? new Vector2(0, -165) : new Vector2(0, 112);
}
