using System.Globalization;
using TeenPatti.Client.Display;
using TeenPatti.Client.Table.Fairness;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Fairness;

namespace TeenPatti.Client.Popups.InGame;

/// <summary>
/// One game of the hand history: when and where, the player's own cards, the hands shown to it, the pot, the winners,
/// the verified mark and, for the rules, the deal and the payouts each, whether it verified and why not.
/// </summary>
public sealed class HistoryRow : Component
{
    public const string VERIFIED = "Verified";
    public const string NOT_VERIFIED = "Not verified";
    public const string VERIFIED_PICTURE = "ui/verified";
    public const string NOT_VERIFIED_PICTURE = "ui/not_verified";

    private static readonly Color VerifiedColour = Color.FromBytes(110, 230, 120);
    private static readonly Color NotVerifiedColour = Color.FromBytes(255, 110, 96);

    public Text? Title;
    public Text? Details;
    public GameObject? OwnCards;
    public Text? OwnCaption;

    /// <summary>The slots of the other hands the player was shown, each a caption and three cards.</summary>
    public GameObject? ShownHands;
    public Text? NoneShown;
    public Text? Pot;
    public Text? Winners;
    public Image? Mark;
    public Text? MarkText;
    public Text? Reason;

    /// <summary>
    /// Shows <paramref name="record"/> with the client's <paramref name="audit"/> of it. The <paramref name="seats"/>
    /// this client saw at that game name its players; a seat it did not see goes by its number.
    /// </summary>
    public void Show(GameRecord record, GameAudit audit, IReadOnlyList<SeenSeat> seats)
    {
        string SeatName(int position) =>
            position == record.Seat ? "You"
            : seats.FirstOrDefault(s => s.Position == position) is { Name.Length: > 0 } seen ? seen.Name
            : string.Create(CultureInfo.InvariantCulture, $"Seat {position + 1}");

        Write(Title, string.Create(CultureInfo.InvariantCulture, $"Game {record.GameNumber}"));
        Write(Details, TableKind(record.GameType) + "\n" + PlayedAt(record.PlayedAt));
        var own = record.Hands.Find(h => h.Possition == record.Seat);
        Faces(OwnCards, own?.Cards ?? []);
        Write(OwnCaption, own is null ? "Not dealt in" : record.Shown.Contains(record.Seat) ? "Your cards, shown" : "Your cards");

        var others = record.Hands.Where(h => h.Possition != record.Seat && h.Cards.Length > 0 && !h.Cards.Any(CardText.IsFaceDown)).ToList();
        var slots = ShownHands?.transform.children ?? [];
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i].gameObject;
            slot.SetActive(i < others.Count);
            if (i >= others.Count)
                continue;
            Write(slot.transform.Find("Caption")?.gameObject.GetComponent<Text>(), SeatName(others[i].Possition));
            Faces(slot.transform.Find("Cards")?.gameObject, others[i].Cards);
        }
        NoneShown?.gameObject.SetActive(others.Count == 0);

        Write(Pot, "Pot " + CommonUtils.FormatScore(record.Pot));
        Write(Winners, string.Join("\n", record.Winners.Where(w => w.Position >= 0)
            .Select(w => SeatName(w.Position) + " won " + CommonUtils.FormatScore(w.PlayerWonChips))));

        var verified = audit.IsVerified;
        if (Mark is not null)
            Mark.sprite = verified ? VERIFIED_PICTURE : NOT_VERIFIED_PICTURE;
        Write(MarkText, verified ? VERIFIED : NOT_VERIFIED);
        if (MarkText is not null)
            MarkText.color = verified ? VerifiedColour : NotVerifiedColour;
        Write(Reason, string.Join("\n", audit.Parts.Select(p => Line(p.Name, p.Result))));
    }

    /// <summary>"Deal verified", "Rules not checked: why", "Payouts refused: why".</summary>
    public static string Line(string part, CheckResult result) =>
        char.ToUpperInvariant(part[0]) + part[1..] + result.Outcome switch
        {
            CheckOutcome.Verified => " verified",
            CheckOutcome.Refused => " refused: " + result.Reason,
            _ => " not checked: " + result.Reason,
        };

    private static void Faces(GameObject? cards, Card[] hand)
    {
        var images = cards?.transform.children ?? [];
        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i].gameObject.GetComponent<Image>();
            if (image is not null)
                image.sprite = i < hand.Length ? CardText.PictureName(hand[i]) : CardText.BACK_PICTURE;
        }
    }

    private static string TableKind(string gameType) => gameType switch
    {
        "joker_table" => "Joker table",
        "muflis_table" => "Muflis table",
        "ak47_table" => "AK47 table",
        "hukum_table" => "Hukum table",
        _ => "Classic table",
    };

    private static string PlayedAt(long milliseconds) =>
        milliseconds <= 0 ? "" : DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).ToLocalTime().ToString("d MMM HH:mm", CultureInfo.CurrentCulture);

    private static void Write(Text? label, string text)
    {
        if (label is not null)
            label.text = text;
    }
}
