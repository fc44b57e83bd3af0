using System.Globalization;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Fairness;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table;
using TeenPatti.Server.Table.History;
using TeenPatti.Server.Table.Rules;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>
/// The shows and side shows between people of the games a table played, as its server held them, and what each screen showed
/// meanwhile: every set of hands it turned face up with the seats it marked as winners, and every line in the middle
/// of its table, by game.
/// </summary>
public sealed class Contests
{
    private readonly Dictionary<int, Game> _games = [];
    private readonly Dictionary<string, HashSet<string>> _reveals = [];
    private readonly Dictionary<(string Device, int Game), HashSet<string>> _lines = [];

    /// <summary>What the server holds of the game in play (or just played); null between games. Read on the room's thread.</summary>
    public static Game? Read(TeenPattiTable table)
    {
        if (table.Round is not { } round || table.GameNumber == 0)
            return null;
        var names = table.Seating.Occupied.ToDictionary(s => s.Position, s => s.UserName);
        var people = table.Seating.Occupied.Where(s => !s.IsBot).Select(s => s.Position).ToHashSet();
        var sideShows = new List<SideShow>();
        foreach (var move in round.Moves.Where(m => people.Contains(m.Position) && people.Contains(m.Target)))
        {
            if (move.Move == GameMoves.SIDE_SHOW)
                sideShows.Add(new SideShow(move.Position, move.Target, ""));
            else if (move.Move is GameMoves.COMPARE or GameMoves.REFUSE && sideShows.LastOrDefault(s => s.From == move.Position && s.Answer == "") is { } asked)
                sideShows[sideShows.IndexOf(asked)] = asked with { Answer = move.Move };
        }
        var said = table.History.Entries.Where(e => e.Kind == HistoryKind.Out && e.Actor == -1).ToList();
        var notices = said.Where(e => e.Name == Code(PhotonEventCodes.TABLE_NOTICE))
            .Select(e => ProtocolJson.TryReadText(e.Content, out var line) ? line : "").ToList();
        Show? show = null;
        if (round.End == RoundEnd.Show && round.Players.Where(p => !p.Packed).All(p => people.Contains(p.Position))
            && said.LastOrDefault(e => e.Name == Code(PhotonEventCodes.MAX_POT_WINNER_EVENT)) is { } paid
            && ProtocolJson.TryReadList<CardWinner>(paid.Content, out var winners))
        {
            var hands = round.Players.Where(p => !p.Packed).ToDictionary(p => p.Position, p => string.Join(' ', p.Dealt.Select(CardText.PictureName)));
            show = new Show(hands, [.. winners.Select(w => w.Position).Distinct()]);
        }
        var dealt = round.Players.Select(p => $"{p.Position} {names.GetValueOrDefault(p.Position, "")}{(people.Contains(p.Position) ? "" : " (bot)")}");
        return new Game(table.GameNumber, names, [.. dealt], sideShows, notices, show);
    }

    /// <summary>Keeps what the server holds now and what every screen shows now.</summary>
    public void Record(Game? game, IEnumerable<HeadlessClient> clients)
    {
        if (game is null)
            return;
        _games[game.Number] = game;
        foreach (var client in clients)
        {
            var revealed = client.Revealed;
            if (revealed.Length > 0)
                Seen(_reveals, client.Device).Add(revealed);
            Seen(_lines, (client.Device, game.Number)).UnionWith(client.Notices);
        }
    }

    /// <summary>The shows between people, the side shows accepted and those refused, over every game kept.</summary>
    public (int Shows, int Accepted, int Refused) Count() => (
        _games.Values.Count(g => g.Show is not null),
        _games.Values.Sum(g => g.SideShows.Count(s => s.Answer == GameMoves.COMPARE)),
        _games.Values.Sum(g => g.SideShows.Count(s => s.Answer == GameMoves.REFUSE)));

    /// <summary>The games kept, each with the seats dealt into it by place and name ("0 Guest", "3 Kabir (bot)").</summary>
    public IReadOnlyDictionary<int, IReadOnlyList<string>> DealtByGame() => _games.Values.ToDictionary(g => g.Number, g => g.Dealt);

    /// <summary>The lines in which the table said a seat ran out of time, by game: a scripted person always moves in time.</summary>
    public List<string> TimeOuts() =>
        [.. _games.Values.OrderBy(g => g.Number).SelectMany(g => g.Notices.Where(n => n.EndsWith(" ran out of time and packs", StringComparison.Ordinal)).Select(n => $"game {g.Number}: {n}"))];

    /// <summary>
    /// Every screen showed each show's two hands face up with the server's winner marked, and each side show asked
    /// (in the words of that screen's player: the asker, the asked or a watcher) and how it ended.
    /// </summary>
    /// <returns>What a screen did not show, one line each.</returns>
    public List<string> Unseen(IReadOnlyList<HeadlessClient> clients)
    {
        var unseen = new List<string>();
        foreach (var game in _games.Values.OrderBy(g => g.Number))
        {
            foreach (var client in clients)
            {
                var device = client.Device;
                if (game.Show is { } show && !Seen(_reveals, device).Any(r => Shows(r, show)))
                    unseen.Add($"{device}, game {game.Number}: the show of {Describe(show)}; it showed {string.Join(" / ", Seen(_reveals, device).TakeLast(3))}");
                var lines = Seen(_lines, (device, game.Number));
                foreach (var sideShow in game.SideShows.Where(s => s.Answer.Length > 0))
                {
                    string[] expected = [Asked(sideShow, game.Names, client.Seat), .. Outcome(sideShow, game).Take(1)];
                    foreach (var line in expected.Where(l => !lines.Contains(l)))
                        unseen.Add($"{device}, game {game.Number}: \"{line}\"; it showed {string.Join(" / ", lines)}");
                }
            }
            foreach (var sideShow in game.SideShows.Where(s => s.Answer.Length > 0 && !Outcome(s, game).Any()))
                unseen.Add($"game {game.Number}: the server said nothing of how the side show {sideShow} ended: {string.Join(" / ", game.Notices)}");
        }
        return unseen;
    }

    /// <summary>The line the server said to everyone of how the side show ended: who refused it, or who won it.</summary>
    private static IEnumerable<string> Outcome(SideShow sideShow, Game game)
    {
        var from = game.Names.GetValueOrDefault(sideShow.From, "");
        var to = game.Names.GetValueOrDefault(sideShow.To, "");
        return sideShow.Answer == GameMoves.REFUSE
            ? game.Notices.Where(n => n == to + " refuses the side show")
            : game.Notices.Where(n => n.StartsWith(from + " wins the side show with a ", StringComparison.Ordinal) || n.StartsWith(to + " wins the side show with a ", StringComparison.Ordinal));
    }

    /// <summary>The request as the screen of the seat at <paramref name="viewer"/> words it.</summary>
    private static string Asked(SideShow sideShow, IReadOnlyDictionary<int, string> names, int viewer)
    {
        var from = names.GetValueOrDefault(sideShow.From, "");
        var to = names.GetValueOrDefault(sideShow.To, "");
        if (viewer == sideShow.From)
            return "Side show asked to " + to;
        if (viewer == sideShow.To)
            return from + " asks you for a side show";
        return from + " asked " + to + " for a side show";
    }

    /// <summary>Whether a screen's reveal holds both hands of the show and marks exactly its winners.</summary>
    private static bool Shows(string revealed, Show show)
    {
        var marker = revealed.LastIndexOf(" winners ", StringComparison.Ordinal);
        var faces = revealed[..marker].Split(';');
        var winners = revealed[(marker + " winners ".Length)..];
        return show.Hands.All(h => faces.Contains($"{h.Key}:{h.Value}"))
            && winners == string.Join(',', show.Winners.Order().Select(w => w.ToString(CultureInfo.InvariantCulture)));
    }

    private static string Describe(Show show) =>
        string.Join(" and ", show.Hands.Select(h => $"{h.Key}:{h.Value}")) + " won by " + string.Join(',', show.Winners);

    private static string Code(byte code) => code.ToString(CultureInfo.InvariantCulture);

    private static HashSet<string> Seen<TKey>(Dictionary<TKey, HashSet<string>> seen, TKey key)
        where TKey : notnull
    {
        if (!seen.TryGetValue(key, out var set))
            seen[key] = set = [];
        return set;
    }

    /// <summary>A game as its server held it.</summary>
    /// <param name="Number">The game's number at its table.</param>
    /// <param name="Names">Each seat's player by seat.</param>
    /// <param name="Dealt">The seats dealt into the game by place and name, bots marked: "0 Guest", "3 Kabir (bot)".</param>
    /// <param name="SideShows">The side shows asked, in order.</param>
    /// <param name="Notices">The lines the table said to everyone about how moves ended.</param>
    /// <param name="Show">The show that ended it, if one did.</param>
    public sealed record Game(int Number, IReadOnlyDictionary<int, string> Names, IReadOnlyList<string> Dealt, IReadOnlyList<SideShow> SideShows, IReadOnlyList<string> Notices, Show? Show);

    /// <param name="Answer">"compare" when accepted (or let run), "refuse" when refused, empty while unanswered.</param>
    public sealed record SideShow(int From, int To, string Answer);

    /// <param name="Hands">The cards of each seat left at the show, by seat, as the pictures a screen shows.</param>
    /// <param name="Winners">The seats the show paid.</param>
    public sealed record Show(IReadOnlyDictionary<int, string> Hands, IReadOnlyList<int> Winners);
}
