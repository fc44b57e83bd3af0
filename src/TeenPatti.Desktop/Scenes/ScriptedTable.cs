using TeenPatti.Client.Layout;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Table;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Hosting;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Desktop.Scenes;

/// <summary>
/// The client's own table, attached to no room, with a script on it that plays the server's side: the table's rules
/// and seating, then whatever the script deals. The bench and showcase tables are scripts of this kind.
/// </summary>
public abstract class ScriptedTable(string[] names, int dealer) : Component
{
    public TeenPattiController? Controller { get; set; }

    /// <summary>The seats' names: the local player's first, the bots' after.</summary>
    protected string[] Names => names;

    /// <summary>The table scene with a <typeparamref name="TScript"/> driving it.</summary>
    public static void Build<TScript>(World world)
        where TScript : ScriptedTable, new()
    {
        PlayerConfig.Use(world);
        var root = TableLayout.Build(world);
        root.AddComponent<QuitOnBackKey>();
        var controller = root.GetComponentInChildren<TeenPattiController>(includeInactive: true)!;
        controller.TEST = true;
        controller.PlayerController0.KeepsProfile = false;
        root.AddComponent<TScript>().Controller = controller;
    }

    /// <summary>An event as the server would send it.</summary>
    protected void Send(byte code, string content) => Controller!.OnPhotonEvent(code, content, 0);

    /// <summary>A classic table's rules, then every seat, their chips set.</summary>
    protected void SeatEveryone()
    {
        Send(PhotonEventCodes.TABLE_RULES, ProtocolJson.Write(new TableRules { BootAmt = "100", MaxBlind = "4", MaxChaal = "12800", MaxPot = 102400 }));
        Send(PhotonEventCodes.NORMAL_PLAYER_START, ProtocolJson.WriteList(Enumerable.Range(0, names.Length).Select(Seat)));
        foreach (var seat in Controller!.AvailablePlayers)
            seat.SetScore(25000 + seat.LocalPosition * 1375);
    }

    /// <summary>The seat at <paramref name="position"/> as the server names it: the local player at 0, bots elsewhere.</summary>
    protected PhotonUserData Seat(int position) => new()
    {
        ActorNr = position == 0 ? 0 : -position,
        Position = position,
        IsBot = position != 0,
        PlayerState = "Active",
        PlayerType = position == dealer ? "D" : "",
        UserName = names[position],
    };
}
