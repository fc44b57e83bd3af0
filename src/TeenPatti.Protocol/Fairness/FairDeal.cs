using System.Security.Cryptography;
using System.Text;
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Protocol.Fairness;

/// <summary>
/// The deal every table makes, as a pure function of the seeds: the server and every client compute the same cards
/// from the same seeds, so a player can check that a game was dealt as it was committed.
/// </summary>
/// <remarks>
/// <para>Before a deal the table fixes the game's hand rules, draws a fresh 32-byte server seed and announces its
/// commitment, the lowercase hex text of SHA-256 over the seed's bytes followed by the rules' name in UTF-8
/// ("muflis_table"), so neither the deck nor the rules can change once a client has seeded the deal. Each player
/// dealt in may add a client seed. After the game the table
/// publishes the server seed (lowercase hex) and the client seeds with their seats.</para>
/// <para>The deck starts in <see cref="CardGenerator.Deck"/> order and is shuffled by Fisher–Yates from the last
/// card down: for i = 51 to 1, swap card i with card <see cref="DealStream.Next"/>(i + 1). Players take cards from
/// the top (index 0) in ascending seat order: three each; on a joker deal two each, not counting cards already
/// named as an earlier hand's joker card, with <see cref="CardGenerator.JokarChange"/> of the two as the third; on
/// a hukum deal the card after the last hand's gives the hukum rank.</para>
/// </remarks>
public static class FairDeal
{
    /// <summary>The length of a server seed.</summary>
    public const int ServerSeedBytes = 32;

    /// <summary>The longest client seed the table takes.</summary>
    public const int MaxClientSeedLength = 64;

    private const int DeckSize = 52;

    /// <summary>Whether a client's text may be a client seed: 1 to 64 ASCII letters and digits.</summary>
    /// <remarks>No separator of the stream's message can occur in a seed, so the message names the seeds unambiguously.</remarks>
    public static bool IsClientSeed(string? seed) =>
        seed is { Length: > 0 and <= MaxClientSeedLength } && seed.All(char.IsAsciiLetterOrDigit);

    /// <summary>
    /// The commitment to a server seed and the game's rules: SHA-256 of the seed's bytes followed by the UTF-8 bytes
    /// of <paramref name="rules"/>, lowercase hex. Records from before rules were committed have no rules: the
    /// commitment is then over the seed alone.
    /// </summary>
    public static string Commitment(ReadOnlySpan<byte> serverSeed, string rules)
    {
        byte[] committed = [.. serverSeed, .. Encoding.UTF8.GetBytes(rules)];
        return Convert.ToHexStringLower(SHA256.HashData(committed));
    }

    /// <summary>Whether <paramref name="serverSeedHex"/> is 32 bytes of hex whose commitment with <paramref name="rules"/> is <paramref name="commitment"/>.</summary>
    public static bool Matches(string serverSeedHex, string rules, string commitment) =>
        TryReadSeed(serverSeedHex, out byte[] seed) && string.Equals(Commitment(seed, rules), commitment, StringComparison.OrdinalIgnoreCase);

    /// <summary>Reads a server seed written as hex; false unless it is exactly 32 bytes.</summary>
    public static bool TryReadSeed(string? hex, out byte[] seed)
    {
        seed = [];
        if (hex is null || hex.Length != ServerSeedBytes * 2 || !hex.All(char.IsAsciiHexDigit))
            return false;
        seed = Convert.FromHexString(hex);
        return true;
    }

    /// <summary>The 52 cards in the order the seeds shuffle them.</summary>
    public static Card[] Shuffle(ReadOnlySpan<byte> serverSeed, IEnumerable<string> clientSeeds, int gameNumber)
    {
        var stream = new DealStream(serverSeed, clientSeeds, gameNumber);
        var deck = new Card[DeckSize];
        for (int i = 0; i < DeckSize; i++)
            deck[i] = new Card(CardGenerator.Deck[i].cardType, CardGenerator.Deck[i].cardNumber);
        for (int i = DeckSize - 1; i > 0; i--)
        {
            int j = stream.Next(i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
        return deck;
    }

    /// <summary>Deals <paramref name="players"/> hands by <paramref name="style"/> from the seeds' deck.</summary>
    /// <exception cref="ArgumentOutOfRangeException">More hands than the deck can fill, or fewer than none.</exception>
    public static FairHands Deal(DealStyle style, int players, ReadOnlySpan<byte> serverSeed, IEnumerable<string> clientSeeds, int gameNumber)
    {
        if (players is < 0 or > CardGenerator.MAX_HANDS - 1)
            throw new ArgumentOutOfRangeException(nameof(players), players, $"A deal has 0 to {CardGenerator.MAX_HANDS - 1} hands.");
        var deck = Shuffle(serverSeed, clientSeeds, gameNumber);
        var hands = new Card[players][];
        int next = 0;
        if (style == DealStyle.Joker)
        {
            var named = new HashSet<(int, int)>();
            Card Take()
            {
                while (named.Contains((deck[next].cardType, deck[next].cardNumber)))
                    next++;
                return deck[next++];
            }
            for (int p = 0; p < players; p++)
            {
                Card first = Take(), second = Take();
                Card joker = CardGenerator.JokarChange([first, second]);
                named.Add((joker.cardType, joker.cardNumber));
                hands[p] = [first, second, joker];
            }
            return new FairHands(hands, 0);
        }
        for (int p = 0; p < players; p++, next += 3)
            hands[p] = [deck[next], deck[next + 1], deck[next + 2]];
        return new FairHands(hands, style == DealStyle.Hukum ? deck[next].cardNumber : 0);
    }
}
